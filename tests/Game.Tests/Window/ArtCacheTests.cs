/*
 * Starts the game three times on one data folder, with the art cache missing, whole and damaged,
 * and expects the same first frame each time and a repaired file identical to the first.
 */
namespace CreaseRush.Tests.Window;

public sealed class ArtCacheTests
{
    [WindowFact]
    public void A_later_start_reads_the_kept_art_and_a_damaged_file_is_painted_again_and_the_menu_looks_the_same()
    {
        var folder = Directory.CreateTempSubdirectory("crease-rush-art-cache-");
        try
        {
            var cache = Path.Combine(folder.FullName, "art.cache");
            var first = GameProcess.FirstFrame(folder.FullName, "first.png");
            var made = File.ReadAllBytes(cache);

            // A start that reads the whole file leaves it as it was.
            var before = DateTime.UtcNow.AddHours(-1);
            // Set an hour back, so a rewrite of even identical bytes would show in the file's
            // time.
            File.SetLastWriteTimeUtc(cache, before);
            var read = GameProcess.FirstFrame(folder.FullName, "read.png");
            Assert.Equal(before, File.GetLastWriteTimeUtc(cache));

            var damaged = (byte[])made.Clone();
            // Flips one bit two thirds of the way in; the length stays right, so only the content
            // gives the damage away.
            damaged[damaged.Length * 2 / 3] ^= 0x40;
            File.WriteAllBytes(cache, damaged);
            var remade = GameProcess.FirstFrame(folder.FullName, "remade.png");

            Assert.Equal(first.Rgba, read.Rgba);
            Assert.Equal(first.Rgba, remade.Rgba);
            Assert.Equal(made, File.ReadAllBytes(cache));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
