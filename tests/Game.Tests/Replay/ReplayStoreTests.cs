/*
 * Checks which replay files ReplayStore keeps on disk and where it refuses to write. Each test
 * works in its own temporary data folder and deletes it in a finally block, so a failed assertion
 * leaves nothing behind. Save returns the path it wrote, or null when it refuses, and a MemoryLog
 * shows whether it had anything to report.
 */
using CreaseRush.Platform.Services;
using CreaseRush.Replay;

namespace CreaseRush.Tests.Replay;

public sealed class ReplayStoreTests
{
    [Fact]
    public void The_newest_replays_and_the_best_are_kept_and_the_rest_pruned()
    {
        var data = Directory.CreateTempSubdirectory("crease-rush-replays-");
        try
        {
            var log = new MemoryLog();
            var start = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
            // A leftover partial file is planted before the first save; the saves must clear it
            // away and not count it as a replay.
            var crash = Path.Combine(ReplayStore.Folder(data.FullName), ".writing-left-by-a-crash");
            Directory.CreateDirectory(ReplayStore.Folder(data.FullName));
            File.WriteAllBytes(crash, [1, 2, 3]);
            var saved = new List<string>();
            // The best comes early, so only the rule for the best keeps it; two matches share a time and get two names.
            int[] scores = [3, 40, 7, 7, .. Enumerable.Range(0, 26).Select(i => i % 9)];
            // Each file holds its own index as its single byte, so content can be traced back to
            // the save. Saves 2 and 3 both get 12:00:02.
            for (var i = 0; i < scores.Length; i++) saved.Add(ReplayStore.Save(data.FullName, [(byte)i], scores[i], start.AddSeconds(i == 3 ? 2 : i), log)!);

            var kept = Directory.GetFiles(ReplayStore.Folder(data.FullName));

            Assert.Equal(saved.Count, saved.Distinct().Count());
            // The extra one is the best: score 40 was the second of 30 saves, too old to be among
            // the recent ones.
            Assert.Equal(ReplayStore.KeptRecent + 1, kept.Length);
            Assert.Contains(saved[1], kept);
            Assert.Equal(saved[1], ReplayStore.Best(data.FullName));
            Assert.Equal(saved[^1], ReplayStore.Last(data.FullName));
            Assert.All(saved.TakeLast(ReplayStore.KeptRecent), path => Assert.Equal([(byte)saved.IndexOf(path)], File.ReadAllBytes(path)));
            Assert.DoesNotContain(crash, kept);
            Assert.Empty(log.Lines);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_replays_folder_that_is_a_link_is_not_written_through()
    {
        var data = Directory.CreateTempSubdirectory("crease-rush-replays-");
        var elsewhere = Directory.CreateTempSubdirectory("crease-rush-elsewhere-");
        try
        {
            // The link stands exactly where Save expects its folder, so a write that followed it
            // would show up in the other directory.
            Directory.CreateSymbolicLink(ReplayStore.Folder(data.FullName), elsewhere.FullName);
            var log = new MemoryLog();

            var path = ReplayStore.Save(data.FullName, [1], 5, new DateTime(2026, 1, 1), log);

            Assert.Null(path);
            Assert.Empty(Directory.GetFileSystemEntries(elsewhere.FullName));
            Assert.Single(log.Lines);
        }
        finally
        {
            data.Delete(recursive: true);
            elsewhere.Delete(recursive: true);
        }
    }
}
