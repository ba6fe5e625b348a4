/*
 * Checks that GlyphAtlasCache returns what was written and treats anything damaged, foreign or out
 * of date as absent. Damage turns a named case into changed cache bytes, a changed font file or a
 * different recipe, using Layout to find the offsets. Lie and Reseal renew the checksum after an
 * edit, so the reader's checks on the values themselves are reached. The cache and the font file
 * share one temporary folder per test, and the font file must exist whenever MakeAtlas takes its
 * stamp.
 */
using System.Buffers.Binary;
using System.Text;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Storage;
using CreaseRush.Tests.Platform.Storage;

namespace CreaseRush.Tests.Platform.Rendering;

public sealed class GlyphAtlasCacheTests : IDisposable
{
    private const int Width = 16, Height = 8;
    /// <summary>
    /// Generator, size, spread and characters, in that order; the cases in Damage vary one of them
    /// at a time.
    /// </summary>
    private static readonly GlyphRecipe Recipe = new("font-set 1", 64, 12, [65, 66, 0x2026]);

    private readonly TempFolder folder = new();
    private readonly GlyphAtlasCache cache;
    private readonly string fontPath;

    public GlyphAtlasCacheTests()
    {
        cache = new GlyphAtlasCache(folder.File("font-atlas.cache"));
        fontPath = folder.File("face.ttf");
        File.WriteAllBytes(fontPath, [1, 2, 3, 4, 5]);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void What_is_written_is_what_is_read()
    {
        var atlas = MakeAtlas();

        cache.Write(Recipe, atlas);
        var read = cache.Read(Recipe);

        Assert.NotNull(read);
        AssertSame(atlas, read);
        // The cache file must be the only one besides the font, so a temporary file left by the
        // write fails the test.
        Assert.Equal([cache.Path], Directory.GetFiles(folder.Path).Where(f => f != fontPath));
    }

    public static TheoryData<string> Damages => new()
    {
        "missing", "empty", "garbage", "cut in the header", "cut in the glyphs", "cut in the field", "one byte short", "one byte long",
        "a flipped field byte", "another layout", "another generator", "another size", "another spread", "other characters",
        "characters in another order", "the font file grew", "the font file was touched", "the font file is gone",
        "generator length lies", "font path length lies", "width lies", "height lies", "no width", "glyph count lies",
        "negative glyph count", "a rectangle outside the atlas",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_file_reads_as_none_and_is_written_over(string damage)
    {
        cache.Write(Recipe, MakeAtlas());
        // The recipe returned is the one to read with: the original when a file was damaged, a
        // different one when the request itself is what no longer matches.
        var recipe = Damage(damage);

        Assert.Null(cache.Read(recipe));

        // The case that deletes the font needs it back, because MakeAtlas stamps the file and
        // throws when there is none.
        if (!File.Exists(fontPath)) File.WriteAllBytes(fontPath, [9]);
        var remade = MakeAtlas();
        cache.Write(recipe, remade);
        var read = cache.Read(recipe);
        Assert.NotNull(read);
        AssertSame(remade, read);
    }

    /// <summary>
    /// Overwrites four bytes at each offset, aligned or not, with each lie, so a lie may also
    /// straddle two neighbouring fields. The loop stops before the last 8 bytes, which hold the
    /// checksum that Reseal writes.
    /// </summary>
    [Fact]
    public void No_lying_word_anywhere_in_the_file_makes_the_reader_throw_or_trust_it()
    {
        var good = GlyphAtlasCache.Encode(Recipe, MakeAtlas());
        int[] lies = [-1, int.MinValue, int.MaxValue, 0, 1, 1 << 20, Width * Height + 1];
        for (var at = 0; at + 4 <= good.Length - 8; at++)
        {
            foreach (var lie in lies)
            {
                var bytes = (byte[])good.Clone();
                // A lie equal to what is already there would leave the file intact and test
                // nothing.
                if (BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at)) == lie) continue;
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), lie);
                Reseal(bytes);

                var read = GlyphAtlasCache.Decode(bytes, Recipe);

                // Only the glyph metrics, the field and the font's stamp may change and still read; the rest must agree.
                if (read is not null)
                {
                    Assert.Equal((Width, Height), (read.Width, read.Height));
                    Assert.Equal(Width * Height, read.Field.Length);
                    Assert.Equal(Recipe.Codepoints.Count, read.Glyphs.Length);
                }
            }
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_skipped_quietly()
    {
        // A file where the folder should be stops every write, even for a user who may write anywhere.
        var blocked = new GlyphAtlasCache(Path.Combine(folder.File("face.ttf"), "font-atlas.cache"));

        // Must return without throwing; the assertions then show that nothing was stored and no
        // stray file was left.
        blocked.Write(Recipe, MakeAtlas());

        Assert.Null(blocked.Read(Recipe));
        Assert.Equal([fontPath], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_half_written_file_left_aside_by_a_killed_start_is_not_read()
    {
        var bytes = GlyphAtlasCache.Encode(Recipe, MakeAtlas());
        // Half a valid file lies beside the cache under a temporary name while cache.Path itself
        // does not exist, so a null result shows that the reader ignores such leftovers.
        File.WriteAllBytes(cache.Path + ".1234-0.tmp", bytes[..(bytes.Length / 2)]);

        Assert.Null(cache.Read(Recipe));
    }

    private GlyphRecipe Damage(string damage)
    {
        var bytes = File.ReadAllBytes(cache.Path);
        var layout = new Layout(Recipe, fontPath);
        switch (damage)
        {
            case "missing": File.Delete(cache.Path); return Recipe;
            case "empty": bytes = []; break;
            case "garbage": new Random(7).NextBytes(bytes); break;
            // Ends two bytes before the width, inside the 16 bytes that follow the font path.
            case "cut in the header": bytes = bytes[..(layout.Width - 2)]; break;
            // Leaves the first 32-byte glyph whole and 8 bytes of the second.
            case "cut in the glyphs": bytes = bytes[..(layout.Glyphs + 40)]; break;
            case "cut in the field": bytes = bytes[..(layout.Field + 20)]; break;
            case "one byte short": bytes = bytes[..^1]; break;
            case "one byte long": bytes = [.. bytes, 0]; break;
            // Not resealed, unlike the lies below, so the stored checksum no longer fits the
            // contents.
            case "a flipped field byte": bytes[layout.Field + 37] ^= 0x10; break;
            case "another layout": Lie(bytes, 4, 2); break;
            case "another generator": return new GlyphRecipe("font-set 2", 64, 12, [65, 66, 0x2026]);
            case "another size": return new GlyphRecipe("font-set 1", 48, 12, [65, 66, 0x2026]);
            case "another spread": return new GlyphRecipe("font-set 1", 64, 8, [65, 66, 0x2026]);
            case "other characters": return new GlyphRecipe("font-set 1", 64, 12, [65, 67, 0x2026]);
            case "characters in another order": return new GlyphRecipe("font-set 1", 64, 12, [66, 65, 0x2026]);
            case "the font file grew": File.AppendAllText(fontPath, "more"); File.SetLastWriteTimeUtc(fontPath, new DateTime(Stamp().WriteTimeUtcTicks, DateTimeKind.Utc)); return Recipe;
            // Length and contents stay the same; only the write time moves, by one second, and
            // that alone must make the atlas stale.
            case "the font file was touched": File.SetLastWriteTimeUtc(fontPath, new DateTime(Stamp().WriteTimeUtcTicks, DateTimeKind.Utc).AddSeconds(1)); return Recipe;
            case "the font file is gone": File.Delete(fontPath); return Recipe;
            case "generator length lies": Lie(bytes, 8, 1 << 20); break;
            case "font path length lies": Lie(bytes, layout.FontPath, -5); break;
            // A width of 32 calls for 32 * 8 = 256 field bytes where the file holds 128.
            case "width lies": Lie(bytes, layout.Width, Width * 2); break;
            // 16 * 2^30 is 2^34, which wraps to 0 in 32-bit arithmetic, so a size check done in
            // int could be fooled.
            case "height lies": Lie(bytes, layout.Width + 4, 1 << 30); break;
            case "no width": Lie(bytes, layout.Width, 0); break;
            // 2^24 glyphs of 32 bytes would take 512 MiB, so the count has to be checked against
            // the bytes present before it is relied on.
            case "glyph count lies": Lie(bytes, layout.Width + 8, 1 << 24); break;
            case "negative glyph count": Lie(bytes, layout.Width + 8, -3); break;
            // Moves the second glyph's left edge from 5 to 15; with its width of 6 it would end at
            // 21, beyond the atlas width of 16.
            case "a rectangle outside the atlas": BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(layout.Glyphs + 32 + 16), Width - 1f); Reseal(bytes); break;
            default: throw new ArgumentException(damage);
        }
        File.WriteAllBytes(cache.Path, bytes);
        return Recipe;
    }

    // A length changed and the file sealed again, as a writer that got it wrong would leave it.
    private static void Lie(byte[] bytes, int at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), value);
        Reseal(bytes);
    }

    /// <summary>
    /// The last 8 bytes hold the checksum of all the bytes before them, little-endian.
    /// </summary>
    private static void Reseal(byte[] bytes) =>
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(bytes.Length - 8), KeptFile.Checksum(bytes.AsSpan(0, bytes.Length - 8)));

    private FontFileStamp Stamp() => FontFileStamp.Of(fontPath) ?? throw new InvalidOperationException("no font file");

    /// <summary>
    /// The fixed seed gives the same field on each call, so two atlases differ only when the font
    /// file's stamp has changed.
    /// </summary>
    private GlyphAtlas MakeAtlas()
    {
        var field = new byte[Width * Height];
        new Random(3).NextBytes(field);
        AtlasGlyph[] glyphs =
        [
            new(65, 1, 10, 40, 0, 0, 5, 8),
            new(66, 2, 11, 41, 5, 0, 6, 7.5f),
            new(0x2026, -3, 30, 64, 11, 1, 5, 3),
        ];
        return new GlyphAtlas(Stamp(), Width, Height, glyphs, field);
    }

    private static void AssertSame(GlyphAtlas expected, GlyphAtlas actual)
    {
        Assert.Equal(expected.Font, actual.Font);
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        Assert.Equal(expected.Glyphs, actual.Glyphs);
        Assert.Equal(expected.Field.ToArray(), actual.Field.ToArray());
    }

    /// <summary>Where the fields after the variable-length parts begin, for damaging them.</summary>
    private sealed class Layout(GlyphRecipe recipe, string fontPath)
    {
        /// <summary>
        /// Offset of the font path's length word. For "font-set 1" and three characters it is 12 +
        /// 10 + 12 + 4 * 3 = 46.
        /// </summary>
        public int FontPath { get; } = 12 + Encoding.UTF8.GetByteCount(recipe.Generator) + 12 + 4 * recipe.Codepoints.Count;

        /// <summary>
        /// Skips the path's 4-byte length, its UTF-8 bytes and 16 bytes more; the height follows at
        /// +4 and the glyph count at +8.
        /// </summary>
        public int Width => FontPath + 4 + Encoding.UTF8.GetByteCount(fontPath) + 16;

        public int Glyphs => Width + 12;

        /// <summary>
        /// Each glyph takes 32 bytes, so three of them put the field 96 bytes after Glyphs.
        /// </summary>
        public int Field => Glyphs + 32 * recipe.Codepoints.Count;
    }
}
