namespace CreaseRush.Platform.Rendering;

/// <summary>One character of a glyph atlas: its codepoint, where its box sits against the pen, the pen's advance, and its rectangle in the atlas.</summary>
internal readonly record struct AtlasGlyph(int Codepoint, int OffsetX, int OffsetY, int AdvanceX, float X, float Y, float Width, float Height);
