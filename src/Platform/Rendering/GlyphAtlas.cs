namespace CreaseRush.Platform.Rendering;

/// <summary>A face's characters laid out in one atlas, with the atlas's one-byte distance field, and the font file it was made from.</summary>
internal sealed record GlyphAtlas(FontFileStamp Font, int Width, int Height, AtlasGlyph[] Glyphs, ReadOnlyMemory<byte> Field);
