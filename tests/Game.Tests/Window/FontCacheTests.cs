/*
 * Starts the game three times on one data folder, with the font atlas cache missing, whole and cut
 * short, and expects equal first frames and a rebuilt file equal to the first.
 */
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
            var first = GameProcess.FirstFrame(folder.FullName, "first.png");
            var made = File.ReadAllBytes(cache);

            var read = GameProcess.FirstFrame(folder.FullName, "read.png");
            // Keeps only the first half, so the beginning is intact and the data runs out early.
            File.WriteAllBytes(cache, made[..(made.Length / 2)]);
            var remade = GameProcess.FirstFrame(folder.FullName, "remade.png");

            Assert.Equal(first.Rgba, read.Rgba);
            Assert.Equal(first.Rgba, remade.Rgba);
            Assert.Equal(made, File.ReadAllBytes(cache));
            // Pins the folder's exact contents apart from the screenshots, so a leftover temporary
            // file would fail here.
            Assert.Equal(["art.cache", "crease-rush.db", "font-atlas.cache", "game.lock", "start.jitprofile"], Directory.GetFiles(folder.FullName).Select(Path.GetFileName).Where(name => !name!.EndsWith(".png", StringComparison.Ordinal)).Order());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
