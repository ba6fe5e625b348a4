/*
 * Starts the game on an empty data folder, where no sign-in answer is stored, and samples three
 * pixels of the screenshot after 90 frames: the dialog's heading, its face and the menu beneath.
 */
using CreaseRush.Tests.Support;

namespace CreaseRush.Tests.Window;

public sealed class ServiceViewScreenshotTests
{
    [WindowFact]
    public void A_first_start_shows_the_game_service_sign_in_over_the_dimmed_menu()
    {
        var folder = Directory.CreateTempSubdirectory("crease-rush-window-");
        try
        {
            var shot = Path.Combine(folder.FullName, "shot.png");
            var (exitCode, _, error) = GameProcess.Run(["--frames", "90", "--screenshot", shot, "--data-dir", folder.FullName]);
            Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");

            var png = PngReader.Read(File.ReadAllBytes(shot));
            // The card's blue heading band across the middle, its pale face below, the menu dimmed at the foot.
            var (r, g, b, _) = png.Pixel(png.Width / 5, (int)(png.Height * 0.33f));
            Assert.True(b > 110 && r < 70 && g < 90, $"heading band is ({r}, {g}, {b})");
            var face = png.Pixel(png.Width / 5, (int)(png.Height * 0.42f));
            Assert.True(face.R > 220 && face.G > 220 && face.B > 230, $"card face is {face}");
            var foot = png.Pixel(png.Width / 2, png.Height - 40);
            Assert.True(foot.R + foot.G + foot.B < 200, $"the menu beneath is not dimmed: {foot}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
