/*
 * Starts the headless game with a notification file and an unreadable inbox file, then checks the
 * coins granted, the messages and where the files end up. Neither bad input may change the exit
 * code from 0.
 */
using CreaseRush.Tests.Window;

namespace CreaseRush.Tests.Launch;

public sealed class NotificationLaunchTests
{
    /// <summary>
    /// The third text stops before the value of its message, so it is incomplete JSON and must
    /// grant nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"title": "Bonus!", "message": "25 coins", "additionalData": {"bonusCredits": 25}}""", 25, false)]
    [InlineData("""{"title": "Hello", "message": "no bonus here"}""", 0, false)]
    [InlineData("""{"title": "Broken", "message": """, 0, true)]
    public void A_notification_named_on_the_command_line_is_opened_at_start_and_a_bad_one_is_one_line(string text, int granted, bool refused)
    {
        var data = Directory.CreateTempSubdirectory("crease-rush-notification-");
        try
        {
            var file = Path.Combine(data.FullName, "notification.json");
            File.WriteAllText(file, text);
            Directory.CreateDirectory(Path.Combine(data.FullName, "saves", "inbox"));
            // Present in every row, so setting a bad inbox file aside is tested beside good and
            // bad named notifications.
            File.WriteAllBytes(Path.Combine(data.FullName, "saves", "inbox", "junk"), [0xff, 0x00, 0x7b]);

            var (exitCode, output, error) = GameProcess.Run(["--headless", "--bot", "--frames", "1200", "--notification", file, "--data-dir", Path.Combine(data.FullName, "saves")]);

            Assert.Equal(0, exitCode);
            // The closing comma makes the match exact: 25 does not pass for 250.
            Assert.Contains($"\"coinsGranted\":{granted},", output, StringComparison.Ordinal);
            var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(refused ? 1 : 0, lines.Count(line => line.StartsWith($"The notification {file} was not opened", StringComparison.Ordinal)));
            Assert.Single(lines, line => line.StartsWith("The inbox file \"junk\" is not a notification", StringComparison.Ordinal));
            Assert.Single(Directory.GetFiles(Path.Combine(data.FullName, "saves", "inbox", "rejected")));
            // Unlike the junk file, the named file stays where it was, even when refused.
            Assert.True(File.Exists(file));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
