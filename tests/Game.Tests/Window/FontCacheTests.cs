using CreaseRush.Tests.Support;

namespace CreaseRush.Tests.Window;

public sealed class FontCacheTests
{
    [WindowFact]
    public void A_later_start_reads_the_font_atlas_and_a_damaged_one_is_made_again_and_the_text_looks_the_same()
    {
        var folder = Directory.CreateTempSubdirectory("crease-rush-font-cache-");
        try
        {
            var cache = Path.Combine(folder.FullName, "font-atlas.cache");
            var first = Shot(folder.FullName, "first.png");
            var made = File.ReadAllBytes(cache);

            var read = Shot(folder.FullName, "read.png");
            File.WriteAllBytes(cache, made[..(made.Length / 2)]);
            var remade = Shot(folder.FullName, "remade.png");

            Assert.Equal(first.Rgba, read.Rgba);
            Assert.Equal(first.Rgba, remade.Rgba);
            Assert.Equal(made, File.ReadAllBytes(cache));
            Assert.Equal(["crease-rush.db", "font-atlas.cache", "game.lock", "start.jitprofile"], Directory.GetFiles(folder.FullName).Select(Path.GetFileName).Where(name => !name!.EndsWith(".png", StringComparison.Ordinal)).Order());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // The first frame of a seeded start, with the game service's sign-in dialog and its text over the menu.
    private static PngReader Shot(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        var (exitCode, _, error) = GameProcess.Run(["--frames", "1", "--seed", "1", "--screenshot", path, "--data-dir", folder]);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
        return PngReader.Read(File.ReadAllBytes(path));
    }
}
