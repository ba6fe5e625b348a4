/*
 * Runs the game as a separate process on a spoilt replay and checks its exit code and error
 * output. Each case damages a good recorded match in one way, named by kind, and expects a
 * matching message.
 */
using CreaseRush.Replay;
using CreaseRush.Tests.Window;

namespace CreaseRush.Tests.Replay;

/// <summary>A replay that cannot be watched is refused with one line before any window opens.</summary>
[Collection("Game")]
public sealed class WatchCommandTests
{
    [Theory]
    [InlineData("another fingerprint", "recorded by another version of the game")]
    [InlineData("truncated", "the replay says its frames are longer than the file")]
    public void A_replay_that_cannot_be_watched_is_one_line_and_exit_2(string kind, string expected)
    {
        var folder = Directory.CreateTempSubdirectory("crease-rush-watch-");
        try
        {
            var path = Path.Combine(folder.FullName, "match.crr");
            File.WriteAllBytes(path, ReplayFileTests.Spoil(RecordedMatches.One.File, kind));

            // The data directory lies inside the temporary folder, so the run leaves the player's
            // own saves alone and is deleted with it.
            var (code, _, error) = GameProcess.Run(["--replay", path, "--data-dir", Path.Combine(folder.FullName, "data")]);

            Assert.Equal(2, code);
            // Dropping empty entries keeps the final line break from counting as a second line.
            var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.Contains(expected, lines[0], StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
