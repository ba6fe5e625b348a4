/*
 * Runs the game as separate processes on one data folder to check that the folder admits a single
 * holder and survives that holder being killed. HoldFolder starts a background bot and waits for
 * its save to be open; a second process must then be refused, and after the kill a third must
 * start normally. The save is opened inside the test process only at the end, once the other
 * processes have exited.
 */
using System.Diagnostics;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Storage;
using CreaseRush.Tests.Window;

namespace CreaseRush.Tests.Launch;

/// <summary>A second copy of the game on a data folder in use is turned away; the first keeps its books.</summary>
public sealed class OneGamePerFolderTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_copy_on_a_folder_in_use_exits_1_with_one_line_and_a_killed_holder_leaves_no_lock_and_needs_no_temporary_folder(bool headless)
    {
        // The windowed case needs a display; without one it returns early and counts as passed,
        // while the headless case still runs.
        if (!headless && !HasDisplay()) return;
        var data = Directory.CreateTempSubdirectory("crease-rush-one-game-");
        var first = HoldFolder(data.FullName);
        try
        {
            string[] second = headless ? ["--headless", "--bot", "--frames", "600", "--seed", "32", "--data-dir", data.FullName] : ["--frames", "30", "--data-dir", data.FullName];
            var (exitCode, output, error) = GameProcess.Run(second);

            Assert.Equal(1, exitCode);
            Assert.Equal("", output.Trim());
            // Lines about the sound device are dropped because they depend on the machine; exactly
            // one other line may remain.
            var lines = Array.FindAll(error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), line => !line.Contains("sound device", StringComparison.Ordinal));
            Assert.Equal($"crease-rush: cannot use the save folder {data.FullName}: a game is already running there", Assert.Single(lines));

            first.Kill();
            first.WaitForExit();
            var save = Path.Combine(data.FullName, GameApp.Name.SaveFileName);
            // A journal with content shows that the kill left work for the next start to recover,
            // so the run below does not merely open a cleanly closed save.
            Assert.True(new FileInfo(save + "-wal").Length > 0);

            // The journal the kill left is checked inside the data folder: no temporary folder is needed.
            var again = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", data.FullName], new Dictionary<string, string?> { ["TMPDIR"] = Path.Combine(data.FullName, "no-such-folder") });
            Assert.Equal((0, ""), (again.ExitCode, again.Error.Trim()));
            Assert.Empty(Directory.GetDirectories(data.FullName, ".save-check-*"));
            Assert.True(BooksAddUp(data.FullName));
        }
        finally
        {
            // If an assertion failed before the kill above, the bot is still running and would go
            // on writing into the folder being deleted.
            if (!first.HasExited) first.Kill();
            first.Dispose();
            data.Delete(recursive: true);
        }
    }

    // A bot that plays for good, seen to have its save file open (so the folder is in use) before this returns.
    private static Process HoldFolder(string folder)
    {
        var process = GameProcess.StartBackground(["--headless", "--bot", "--seed", "31", "--data-dir", folder]);
        var save = Path.Combine(folder, GameApp.Name.SaveFileName);
        // SQLite creates the -wal file beside the database once it is in use in write-ahead mode,
        // so its presence is the sign to go on. The wait also ends if the process exits or the
        // time runs out.
        var waited = Stopwatch.StartNew();
        while (!File.Exists(save + "-wal") && !process.HasExited && waited.Elapsed < GameProcess.Timeout) Thread.Sleep(20);
        Assert.False(process.HasExited);
        return process;
    }

    private static bool BooksAddUp(string folder)
    {
        using var database = SaveDatabase.Open(folder, GameApp.Name, new MemoryLog(), CreaseRush.Platform.Storage.Goods.SqliteGoodsStore.Tables);
        return new CreaseRush.Platform.Storage.Goods.SqliteGoodsStore(database).IsLedgerBalanced();
    }

    /// <summary>
    /// Only Linux is asked for DISPLAY; other systems count as having a display.
    /// </summary>
    private static bool HasDisplay() => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
