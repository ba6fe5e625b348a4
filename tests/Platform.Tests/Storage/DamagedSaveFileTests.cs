/*
 * Checks what happens when the save file cannot be used: it is renamed with a time stamp, one line
 * is logged, and a new empty save takes its place. The damage is made in several ways, from plain
 * garbage to a real database whose tables have the wrong columns. A fixed clock makes the name of
 * the moved file predictable, so the tests can find it and compare its contents.
 */
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace CreaseRush.Tests.Platform.Storage;

public sealed class DamagedSaveFileTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 23, 3, 15, 0, DateTimeKind.Local);

    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();
    private readonly ManualClock clock = new(Now);

    public void Dispose() => folder.Dispose();

    private string SavePath => folder.File(AppName.Headless.SaveFileName);

    public static TheoryData<string> Damages => new() { "garbage", "truncated", "wrong table" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_with_one_log_line_and_play_goes_on_with_fresh_data(string damage)
    {
        // The bytes are kept so the moved file can be compared with them; nothing of the damaged
        // save may be altered or lost.
        var original = MakeDamagedFile(damage);

        using (var store = new SqlitePreferenceStore(SaveDatabase.Open(folder.Path, AppName.Headless, log, clock: clock), log, ownsDatabase: true))
        {
            // The key was never written to the new save, and a missing number reads as 0.
            Assert.Equal(0, store.GetInt("best_score_key"));
            store.SetInt("best_score_key", 12);
        }

        // The suffix is the clock's time as yyyyMMdd-HHmmss, here 23 December 2026 at 03:15:00.
        var movedTo = SavePath + ".corrupt-20261223-031500";
        Assert.Equal(original, File.ReadAllBytes(movedTo));
        var line = Assert.Single(log.Lines);
        Assert.Contains(SavePath, line, StringComparison.Ordinal);
        Assert.Contains(movedTo, line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);

        // Opening again shows that the replacement file is sound: the 12 is still there and no
        // second line is logged.
        using var reopened = new SqlitePreferenceStore(SaveDatabase.Open(folder.Path, AppName.Headless, log, clock: clock), log, ownsDatabase: true);
        Assert.Equal(12, reopened.GetInt("best_score_key"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_second_damage_in_the_same_second_keeps_the_first_one()
    {
        File.WriteAllBytes(SavePath, Garbage(3000));
        SaveDatabase.Open(folder.Path, AppName.Headless, log, clock: clock).Dispose();
        // Uses another length, so the sizes tell which damaged file ended up under which name.
        File.WriteAllBytes(SavePath, Garbage(5000));

        SaveDatabase.Open(folder.Path, AppName.Headless, log, clock: clock).Dispose();

        var first = SavePath + ".corrupt-20261223-031500";
        Assert.Equal(3000, new FileInfo(first).Length);
        // The clock stands still, so both files want the same name; the later one gets "-2" and
        // the earlier one is not overwritten.
        Assert.Equal(5000, new FileInfo(first + "-2").Length);
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_store_table_with_other_columns_counts_as_damage_too()
    {
        var goods = new SaveTable("balances", "item TEXT PRIMARY KEY NOT NULL, amount INTEGER NOT NULL");
        // The table has the expected name, but amount is TEXT instead of INTEGER and the
        // constraints are missing, so comparing names alone would accept it.
        CreateForeignTable("CREATE TABLE balances (item TEXT, amount TEXT)");

        using var database = SaveDatabase.Open(folder.Path, AppName.Headless, log, [goods], clock);

        Assert.True(File.Exists(SavePath + ".corrupt-20261223-031500"));
        Assert.Contains("balances", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    private byte[] MakeDamagedFile(string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(SavePath, Garbage(10_000));
                break;
            case "truncated":
                // The store is disposed before the file is read, so its connection is closed and
                // the writes are in the main file.
                using (var store = new SqlitePreferenceStore(SaveDatabase.Open(folder.Path, AppName.Headless, log), log, ownsDatabase: true))
                {
                    // 300 values of 200 characters make at least 60,000 bytes, so cutting the file
                    // in half removes pages that the database needs.
                    for (var i = 0; i < 300; i++) store.SetString("key" + i, new string('x', 200));
                }
                var whole = File.ReadAllBytes(SavePath);
                File.WriteAllBytes(SavePath, whole[..(whole.Length / 2)]);
                break;
            case "wrong table":
                // This is a valid database file, so only a check of the table's columns can find
                // the damage.
                CreateForeignTable("CREATE TABLE preferences (name TEXT, value BLOB)");
                break;
        }
        return File.ReadAllBytes(SavePath);
    }

    private void CreateForeignTable(string sql)
    {
        // Pooling is off so that disposing the connection really closes the file; a pooled one
        // would keep it open while the test reads and the store renames it.
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        // Gives 7, 38, 69 and so on: the same bytes on every run, and a start that cannot pass for
        // the SQLite header, which begins with 'S'.
        for (var i = 0; i < length; i++) bytes[i] = (byte)(i * 31 + 7);
        return bytes;
    }
}
