using CreaseRush.Replay;

namespace CreaseRush.Tests.Window;

/// <summary>A match played in the window, at its uneven real frame times, is recorded so that it plays again headless.</summary>
[Collection("Game")]
public sealed class ReplayWindowTests
{
    [WindowFact]
    public void A_bot_match_in_the_window_verifies_headless_as_reproduced()
    {
        var data = Directory.CreateTempSubdirectory("crease-rush-window-replay-");
        try
        {
            // A headless start first plays the tutorial and answers the first-start views, so the window's frames go to a match.
            Assert.Equal(0, GameProcess.Run(["--headless", "--bot", "--frames", "3000", "--seed", "2", "--data-dir", data.FullName]).ExitCode);
            if (Directory.Exists(ReplayStore.Folder(data.FullName))) Directory.Delete(ReplayStore.Folder(data.FullName), recursive: true);

            // The batsman that lets the ball go ends a match within seconds of real time, whatever the machine's load.
            var (exitCode, _, _) = GameProcess.Run(["--bot", "--bot-style", "still", "--frames", "900", "--seed", "2", "--data-dir", data.FullName]);

            Assert.Equal(0, exitCode);
            var replays = Directory.GetFiles(ReplayStore.Folder(data.FullName), "*" + ReplayStore.Extension);
            Assert.NotEmpty(replays);
            foreach (var replay in replays)
            {
                var (verifyCode, output, _) = GameProcess.Run(["--headless", "--verify", replay]);
                Assert.True(verifyCode == 0, output);
                Assert.Contains("\"reproduced\":true", output, StringComparison.Ordinal);
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
