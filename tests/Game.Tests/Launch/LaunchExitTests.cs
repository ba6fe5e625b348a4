/*
 * Runs the game as a separate process and judges it from outside, by exit code, output streams and
 * the save files it leaves. A normal run ends with 0, a save location that cannot be used with 1
 * and a bad argument with 2. Tests that need a folder make a temporary one and delete it in a
 * finally block, so a failed assertion leaves nothing behind.
 */
using CreaseRush.Tests.Window;

namespace CreaseRush.Tests.Launch;

public sealed class LaunchExitTests
{
    [Fact]
    public void A_bad_argument_prints_the_usage_and_exits_2()
    {
        var (exitCode, output, error) = GameProcess.Run(["--speed", "11"]);

        Assert.Equal(2, exitCode);
        // Standard output must stay empty: both the error and the usage text belong on standard
        // error.
        Assert.Equal("", output.Trim());
        Assert.Contains("unknown argument \"--speed\"", error, StringComparison.Ordinal);
        Assert.Contains("Usage:", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes to /dev/full fail as if the disk were full, and &gt;&amp;- closes the stream
    /// altogether. Each row expects the exit code the run would give with working streams. In the
    /// last row the save folder would lie beneath /dev/null, which is not a directory, so the start
    /// fails with 1 even though its message cannot be written.
    /// </summary>
    [Theory]
    [InlineData(">/dev/full", 0, "--help")]
    [InlineData(">&-", 0, "--help")]
    [InlineData("2>/dev/full", 2, "--speed")]
    [InlineData("2>&-", 2, "--speed")]
    [InlineData(">/dev/full 2>/dev/full", 0, "--headless", "--bot", "--frames", "600", "--data-dir", "{temp}")]
    [InlineData("2>/dev/full", 1, "--headless", "--frames", "1", "--data-dir", "/dev/null/saves")]
    public void Output_that_cannot_be_written_never_ends_the_game(string redirections, int exitCode, params string[] arguments)
    {
        // The rows depend on /dev/full, so elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var data = Directory.CreateTempSubdirectory("crease-rush-output-");
        try
        {
            // Attribute arguments must be constants, so {temp} stands in the row until the real
            // folder is known.
            var withFolder = Array.ConvertAll(arguments, a => a == "{temp}" ? data.FullName : a);

            Assert.Equal(exitCode, GameProcess.RunRedirected(redirections, withFolder));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void A_full_standard_error_does_not_end_the_window_at_start_up()
    {
        var data = Directory.CreateTempSubdirectory("crease-rush-output-");
        try
        {
            Assert.Equal(0, GameProcess.RunRedirected("2>/dev/full", "--frames", "30", "--data-dir", data.FullName));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    // The save file is opened on another thread while the window opens: its failure still ends the start with its one line.
    [WindowFact]
    public void A_save_file_that_cannot_be_opened_beside_the_opening_window_gives_one_line_and_exit_1()
    {
        var data = Directory.CreateTempSubdirectory("crease-rush-save-");
        try
        {
            // A directory takes the database's file name, so the data folder is usable but opening
            // the save file fails.
            var save = Directory.CreateDirectory(Path.Combine(data.FullName, "crease-rush.db"));

            var (exitCode, _, error) = GameProcess.Run(["--frames", "30", "--data-dir", data.FullName]);

            Assert.Equal(1, exitCode);
            // Lines about the sound device are dropped before counting, so only the save failure
            // may remain.
            var lines = Array.FindAll(error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), line => !line.Contains("sound device", StringComparison.Ordinal));
            Assert.Single(lines);
            Assert.StartsWith("crease-rush: ", lines[0], StringComparison.Ordinal);
            Assert.Contains(save.FullName, lines[0], StringComparison.Ordinal);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_save_folder_that_cannot_be_made_gives_one_line_and_exit_1()
    {
        // GetTempFileName creates a real file, and no folder can be made beneath a file.
        var blocker = Path.GetTempFileName();
        try
        {
            var (exitCode, _, error) = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(blocker, "saves")]);

            Assert.Equal(1, exitCode);
            var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.Single(lines);
            Assert.StartsWith("crease-rush: ", lines[0], StringComparison.Ordinal);
            Assert.Contains(blocker, lines[0], StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void Preferences_written_by_one_run_are_read_by_the_next()
    {
        var data = Directory.CreateTempSubdirectory("crease-rush-restart-");
        try
        {
            var first = GameProcess.Run(["--headless", "--bot", "--frames", "3000", "--seed", "2", "--data-dir", data.FullName]);
            Assert.Equal(0, first.ExitCode);
            Assert.True(File.Exists(Path.Combine(data.FullName, "crease-rush.db")));

            // The store is opened here after the game process has ended, so the value can only
            // have come from disk. Both using declarations are disposed at the end of the try
            // block, before the finally block deletes the folder.
            using var database = CreaseRush.Platform.Storage.SaveDatabase.Open(data.FullName, GameApp.Name, new CreaseRush.Platform.Services.MemoryLog());
            using var preferences = new CreaseRush.Platform.Storage.SqlitePreferenceStore(database, new CreaseRush.Platform.Services.MemoryLog());
            Assert.Equal(1, preferences.GetInt("TUTORIAL_KEY"));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
