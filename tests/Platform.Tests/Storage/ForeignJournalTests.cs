/*
 * Tests how opening a save treats a write-ahead journal found beside it. The journal may belong to
 * the save, in which case its writes are recovered, or to another save, in which case it is
 * renamed and the main file is trusted. Each test copies journal files while the store that wrote
 * them is still open, then opens the result and checks the values and the log.
 */
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Tests.Platform.Storage;

public sealed class ForeignJournalTests : IDisposable
{
    private readonly TempFolder good = new();
    private readonly TempFolder other = new();
    private readonly TempFolder copy = new();
    private readonly MemoryLog log = new();
    private readonly MemoryLog reopenLog = new();

    public void Dispose()
    {
        good.Dispose();
        other.Dispose();
        copy.Dispose();
    }

    private static string Save(TempFolder folder) => folder.File(AppName.Headless.SaveFileName);

    /// <summary>
    /// The store owns its database, so disposing it closes the save; the same log serves both.
    /// </summary>
    private SqlitePreferenceStore Open(TempFolder folder, MemoryLog? into = null) => new(SaveDatabase.Open(folder.Path, AppName.Headless, into ?? log), into ?? log, ownsDatabase: true);

    // Copies the save with whatever journal lies beside it, as a process killed now would leave it.
    private static void CopyLive(TempFolder from, TempFolder to, bool withMain)
    {
        // Without the main file, only the journal and its index are copied, which plants them next
        // to a save they do not belong to.
        foreach (var suffix in withMain ? new[] { "", "-wal", "-shm" } : ["-wal", "-shm"])
        {
            var source = Save(from) + suffix;
            // The store still has these files open, so the widest sharing is needed for the read
            // to be allowed.
            using var read = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var write = File.Create(Save(to) + suffix);
            read.CopyTo(write);
        }
    }

    // A save reopened after a clean close journals only the pages its new writes touch.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_journal_left_by_another_save_is_set_aside_and_the_good_file_kept(bool otherWasReopened)
    {
        // Closed at once, so the 5 is in the main file before the other journal is planted.
        using (var store = Open(good)) store.SetInt("best_score_key", 5);
        if (otherWasReopened)
        {
            using var earlier = Open(other);
            earlier.SetInt("best_score_key", 1);
        }
        using (var store = Open(other))
        {
            store.SetInt("best_score_key", 99);
            store.SetString("last_player_saved_ball", "char9");
            // Must happen inside the using block, since a clean close folds the journal into the
            // main file and removes it.
            CopyLive(other, good, withMain: false);
        }

        // A separate log keeps lines from the earlier opens out of the count below.
        using var reopened = Open(good, reopenLog);

        Assert.Equal(5, reopened.GetInt("best_score_key"));
        // This key exists only in the other save, so finding it would mean its journal had been
        // replayed.
        Assert.False(reopened.HasKey("last_player_saved_ball"));
        var line = Assert.Single(reopenLog.Lines);
        Assert.Contains(Save(good), line, StringComparison.Ordinal);
        var setAside = Assert.Single(Directory.GetFiles(good.Path, AppName.Headless.SaveFileName + "-wal.foreign-*"));
        Assert.Contains(setAside, line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_saves_own_journal_left_by_a_kill_is_replayed()
    {
        using (var store = Open(good))
        {
            store.SetInt("best_score_key", 5);
            store.SetInt("best_score_key", 8);
            // Copies the main file and journal together, before the close can merge them.
            CopyLive(good, copy, withMain: true);
        }

        using var reopened = Open(copy, reopenLog);

        // The later of the two writes must win, and recovering it is normal, so nothing is logged.
        Assert.Equal(8, reopened.GetInt("best_score_key"));
        Assert.Empty(reopenLog.Lines);
    }
}
