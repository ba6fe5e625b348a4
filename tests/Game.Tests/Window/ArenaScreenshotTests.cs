/*
 * Runs the real game as a child process, has it save a screenshot after 120 frames, and judges the
 * picture by colour statistics rather than against a stored image. The data folder is prepared
 * first so that no sign-in dialog hides the arena. The top band is then checked for sky and the
 * lower half for grass, sand and variety of colour.
 */
using CreaseRush.Tests.Support;

namespace CreaseRush.Tests.Window;

public sealed class ArenaScreenshotTests
{
    [WindowFact]
    public void The_window_shows_the_arena_under_the_sky()
    {
        var folder = Directory.CreateTempSubdirectory("crease-rush-window-");
        try
        {
            var shot = Path.Combine(folder.FullName, "shot.png");
            DeclineTheSignIn(folder.FullName);
            var (exitCode, _, error) = GameProcess.Run(["--frames", "120", "--screenshot", shot, "--data-dir", folder.FullName]);
            // Checked before the file is read, so a failed start reports the game's own error
            // output instead of a missing screenshot.
            Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");

            var png = PngReader.Read(File.ReadAllBytes(shot));

            Assert.Equal(9f / 16f, png.Width / (float)png.Height, 2);
            AssertSkyAcrossTheTop(png);
            var lower = Census(png, png.Height / 2, png.Height);
            Assert.True(lower.Grass > lower.Total / 5, $"grass in {lower.Grass} of {lower.Total} lower pixels");
            Assert.True(lower.Sand > lower.Total / 200, $"pitch sand in {lower.Sand} of {lower.Total} lower pixels");
            Assert.True(lower.Distinct > 200, $"only {lower.Distinct} colours in the lower half");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // A player who once said no to the game service is not asked again, so nothing covers the arena.
    private static void DeclineTheSignIn(string folder)
    {
        // The child process opens the same folder, so this must run before it starts. Leaving the
        // method disposes the preferences first and then the database they write to.
        var log = new CreaseRush.Platform.Services.MemoryLog();
        using var database = CreaseRush.Platform.Storage.SaveDatabase.Open(folder, GameApp.Name, log);
        using var preferences = new CreaseRush.Platform.Storage.SqlitePreferenceStore(database, log);
        preferences.SetInt(CreaseRush.Online.SocialService.IS_LOGGED_IN, 1);
    }

    private static void AssertSkyAcrossTheTop(PngReader png)
    {
        // Clouds may drift across it, but most of the top band is the day's blue sky.
        int band = 0, blue = 0;
        // Only the top twenty-fifth is sampled: 38 rows of a 960-pixel-high picture. More than two
        // fifths of it must be blue, which leaves room for clouds.
        for (var y = 0; y < png.Height / 25; y++)
        {
            for (var x = 0; x < png.Width; x++)
            {
                var (r, g, b, _) = png.Pixel(x, y);
                band++;
                if (b > 170 && b > r + 50 && b >= g) blue++;
            }
        }
        Assert.True(blue > band * 2 / 5, $"sky blue in {blue} of {band} top-band pixels");
    }

    /// <summary>
    /// Counts over rows fromRow up to but not including toRow. No pixel counts as both grass and
    /// sand, since grass needs green above red and sand needs red at least equal to green: (60,
    /// 140, 50) is grass, (200, 170, 120) is sand.
    /// </summary>
    private static (int Total, int Grass, int Sand, int Distinct) Census(PngReader png, int fromRow, int toRow)
    {
        int total = 0, grass = 0, sand = 0;
        var colours = new HashSet<int>();
        for (var y = fromRow; y < toRow; y++)
        {
            for (var x = 0; x < png.Width; x++)
            {
                var (r, g, b, _) = png.Pixel(x, y);
                total++;
                colours.Add(r << 16 | g << 8 | b);
                if (g > r + 25 && g > b + 25) grass++;
                if (r > 150 && g > 120 && r > b + 40 && r >= g) sand++;
            }
        }
        return (total, grass, sand, colours.Count);
    }
}
