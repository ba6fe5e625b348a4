using System.Buffers.Binary;
using System.Text;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Platform.Rendering;

/// <summary>
/// A made glyph atlas kept in one file, so that a later start reads it instead of rasterising the face again.
/// The file names its recipe and font file; any file that is damaged, made another way or from a font file
/// that has changed since reads as none, and is written over.
/// </summary>
internal sealed class GlyphAtlasCache(string path)
{
    private const int Magic = 0x41475243; // "CRGA"
    private const int Layout = 1;
    private const int GlyphBytes = 32;
    private const int MaxSide = 16384;
    private const long MaxFileBytes = 64L << 20;

    /// <summary>Where the file lives.</summary>
    public string Path { get; } = path;

    /// <summary>The atlas stored for the recipe, or null when there is none that can be trusted.</summary>
    public GlyphAtlas? Read(GlyphRecipe recipe)
    {
        // Asked first, since a missing file is the common case on a first start and an exception costs milliseconds there.
        if (!File.Exists(Path)) return null;
        byte[] bytes;
        try
        {
            using var file = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (file.Length > MaxFileBytes) return null;
            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var atlas = Decode(bytes, recipe);
        return atlas is not null && FontFileStamp.Of(atlas.Font.Path) == atlas.Font ? atlas : null;
    }

    /// <summary>Stores the atlas for the recipe; a folder that cannot be written is no error, the atlas is then made again next time.</summary>
    public void Write(GlyphRecipe recipe, GlyphAtlas atlas)
    {
        var bytes = Encode(recipe, atlas);
        KeptFile.WriteAtomically(Path, file => file.Write(bytes));
    }

    /// <summary>Removes the file, so that the atlas is made again next time; quietly does nothing when it cannot.</summary>
    public void Forget() => KeptFile.TryDelete(Path);

    /// <summary>The file's bytes for an atlas made by a recipe.</summary>
    internal static byte[] Encode(GlyphRecipe recipe, GlyphAtlas atlas)
    {
        var generator = Encoding.UTF8.GetBytes(recipe.Generator);
        var fontPath = Encoding.UTF8.GetBytes(atlas.Font.Path);
        var length = 8 + 4 + generator.Length + 12 + 4 * recipe.Codepoints.Count + 4 + fontPath.Length + 16 + 12
            + GlyphBytes * atlas.Glyphs.Length + atlas.Field.Length + 8;
        var bytes = new byte[length];
        var writer = new Writer(bytes);
        writer.Int32(Magic);
        writer.Int32(Layout);
        writer.Bytes(generator);
        writer.Int32(recipe.BaseSize);
        writer.Int32(recipe.Spread);
        writer.Int32(recipe.Codepoints.Count);
        foreach (var codepoint in recipe.Codepoints) writer.Int32(codepoint);
        writer.Bytes(fontPath);
        writer.Int64(atlas.Font.Length);
        writer.Int64(atlas.Font.WriteTimeUtcTicks);
        writer.Int32(atlas.Width);
        writer.Int32(atlas.Height);
        writer.Int32(atlas.Glyphs.Length);
        foreach (var glyph in atlas.Glyphs)
        {
            writer.Int32(glyph.Codepoint);
            writer.Int32(glyph.OffsetX);
            writer.Int32(glyph.OffsetY);
            writer.Int32(glyph.AdvanceX);
            writer.Single(glyph.X);
            writer.Single(glyph.Y);
            writer.Single(glyph.Width);
            writer.Single(glyph.Height);
        }
        writer.Raw(atlas.Field.Span);
        writer.UInt64(KeptFile.Checksum(bytes.AsSpan(0, length - 8)));
        return bytes;
    }

    /// <summary>The atlas in a file's bytes when they are whole and made by the recipe, else null; the font file is not looked at.</summary>
    internal static GlyphAtlas? Decode(byte[] bytes, GlyphRecipe recipe)
    {
        if (bytes.Length < 16 || BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(bytes.Length - 8)) != KeptFile.Checksum(bytes.AsSpan(0, bytes.Length - 8))) return null;
        var reader = new Reader(bytes.AsSpan(0, bytes.Length - 8));
        if (!reader.Int32(out var magic) || magic != Magic || !reader.Int32(out var layout) || layout != Layout) return null;
        if (!reader.Text(out var generator) || generator != recipe.Generator) return null;
        if (!reader.Int32(out var baseSize) || baseSize != recipe.BaseSize || !reader.Int32(out var spread) || spread != recipe.Spread) return null;
        if (!reader.Int32(out var count) || count != recipe.Codepoints.Count) return null;
        for (var i = 0; i < count; i++)
        {
            if (!reader.Int32(out var codepoint) || codepoint != recipe.Codepoints[i]) return null;
        }
        if (!reader.Text(out var fontPath) || !reader.Int64(out var fontLength) || !reader.Int64(out var fontTicks)) return null;
        if (!reader.Int32(out var width) || !reader.Int32(out var height) || width is < 1 or > MaxSide || height is < 1 or > MaxSide) return null;
        if (!reader.Int32(out var glyphCount) || glyphCount != count || glyphCount > reader.Left / GlyphBytes) return null;
        var glyphs = new AtlasGlyph[glyphCount];
        for (var i = 0; i < glyphCount; i++)
        {
            if (ReadGlyph(ref reader, width, height) is not { } glyph) return null;
            glyphs[i] = glyph;
        }
        if (reader.Left != width * height) return null;
        // The field stays in the file's buffer, which is not copied: nothing else holds it.
        var field = new ReadOnlyMemory<byte>(bytes, bytes.Length - 8 - reader.Left, reader.Left);
        return new GlyphAtlas(new FontFileStamp(fontPath, fontLength, fontTicks), width, height, glyphs, field);
    }

    // The glyph count was checked against what is left, so every read here finds its bytes.
    private static AtlasGlyph? ReadGlyph(ref Reader reader, int width, int height)
    {
        reader.Int32(out var codepoint);
        reader.Int32(out var offsetX);
        reader.Int32(out var offsetY);
        reader.Int32(out var advanceX);
        reader.Single(out var x);
        reader.Single(out var y);
        reader.Single(out var w);
        reader.Single(out var h);
        // A rectangle outside the atlas would draw whatever lies beyond it.
        if (!(x >= 0 && y >= 0 && w >= 0 && h >= 0 && x + w <= width && y + h <= height)) return null;
        return new AtlasGlyph(codepoint, offsetX, offsetY, advanceX, x, y, w, h);
    }

    private ref struct Writer(Span<byte> bytes)
    {
        private readonly Span<byte> bytes = bytes;
        private int at;

        public void Int32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

        public void Int64(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), value);

        public void UInt64(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Take(8), value);

        public void Single(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

        public void Bytes(ReadOnlySpan<byte> value)
        {
            Int32(value.Length);
            Raw(value);
        }

        public void Raw(ReadOnlySpan<byte> value) => value.CopyTo(Take(value.Length));

        private Span<byte> Take(int count)
        {
            var span = bytes.Slice(at, count);
            at += count;
            return span;
        }
    }

    // Every read says whether the bytes were there; a length is trusted only once it fits in what is left.
    private ref struct Reader(ReadOnlySpan<byte> bytes)
    {
        private ReadOnlySpan<byte> left = bytes;

        public readonly int Left => left.Length;

        public bool Int32(out int value)
        {
            var isThere = Take(4, out var span);
            value = isThere ? BinaryPrimitives.ReadInt32LittleEndian(span) : 0;
            return isThere;
        }

        public bool Int64(out long value)
        {
            var isThere = Take(8, out var span);
            value = isThere ? BinaryPrimitives.ReadInt64LittleEndian(span) : 0;
            return isThere;
        }

        public bool Single(out float value)
        {
            var isThere = Int32(out var bits);
            value = BitConverter.Int32BitsToSingle(bits);
            return isThere;
        }

        public bool Text(out string value)
        {
            value = "";
            if (!Int32(out var length) || length < 0 || !Take(length, out var span)) return false;
            value = Encoding.UTF8.GetString(span);
            return true;
        }

        private bool Take(int count, out ReadOnlySpan<byte> span)
        {
            if (count > left.Length)
            {
                span = default;
                return false;
            }
            span = left[..count];
            left = left[count..];
            return true;
        }
    }
}
