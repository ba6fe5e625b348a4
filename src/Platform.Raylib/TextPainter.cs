/*
 * Turns a string into index ranges held in one reused list, then walks those ranges to place
 * glyphs. Draw calls Layout once and DrawLines once or more, so outline passes repeat the drawing
 * but not the measuring. Both steps decode through Next and take widths from the same font and
 * size, which keeps alignment and wrapping true to what is drawn. The list holds only the latest
 * layout, so one instance cannot serve two overlapping Draw calls.
 */
using System.Numerics;
using CreaseRush.Platform.UI;
using Raylib_cs;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// Lays text out in a window rectangle — explicit line breaks, words wrapped to the width, aligned — and
/// draws it, optionally with an outline: in the same pass from a distance-field font, else as eight offset
/// copies. Works on the string in place, so drawing allocates nothing.
/// </summary>
internal sealed class TextPainter
{
    private const float LineSpacing = 1.12f;
    /// <summary>
    /// The diagonals use 0.71, about 1/√2, so all eight copies lie about the same distance from the
    /// letter.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.71f, 0.71f), new(-0.71f, 0.71f), new(0.71f, -0.71f), new(-0.71f, -0.71f)];

    private readonly FontSet fonts;
    private readonly TextShader shader;
    private readonly List<Line> lines = new();

    public TextPainter(FontSet fonts, TextShader shader)
    {
        this.fonts = fonts;
        this.shader = shader;
    }

    /// <summary>Draws text inside a window rectangle (top-left origin) at a pixel size.</summary>
    public void Draw(string text, Rectangle box, float size, TextAlignment alignment, Color color, Color outline, float outlineWidth, bool wrap)
    {
        // The size limit also keeps the shader's division by pixel size away from zero.
        if (text.Length == 0 || size <= 0.5f) return;
        var font = fonts.Pick(size);
        // With no wrapping the limit is float.MaxValue, so only explicit line breaks split the
        // text.
        Layout(text, font, size, wrap ? box.Width : float.MaxValue);
        var lineHeight = size * LineSpacing;
        // The last line counts as its bare size, without spacing below: three lines at size 20
        // take 20 + 2 × 22.4 = 64.8 pixels.
        var blockHeight = size + (lines.Count - 1) * lineHeight;
        var top = alignment switch
        {
            TextAlignment.Top => box.Y,
            TextAlignment.Bottom => box.Y + box.Height - blockHeight,
            _ => box.Y + (box.Height - blockHeight) * 0.5f,
        };
        if (fonts.IsDistanceField)
        {
            shader.Begin(color, outline, outlineWidth, size);
            DrawLines(text, font, size, box, alignment, top, lineHeight, Vector2.Zero, color);
            TextShader.End();
            return;
        }
        if (outline.A > 0 && outlineWidth > 0f)
        {
            // The copies go down first so that the letter, drawn last, covers their middles.
            foreach (var direction in OutlineDirections) DrawLines(text, font, size, box, alignment, top, lineHeight, direction * outlineWidth, outline);
        }
        DrawLines(text, font, size, box, alignment, top, lineHeight, Vector2.Zero, color);
    }

    /// <summary>Draws one line of text centred on a window point.</summary>
    public void DrawCentred(string text, Vector2 centre, float size, Color color, Color outline, float outlineWidth)
    {
        // The box only supplies a centre; its size limits nothing, because wrapping is off.
        var box = new Rectangle(centre.X - 4096f, centre.Y - 4096f, 8192f, 8192f);
        Draw(text, box, size, TextAlignment.Center, color, outline, outlineWidth, wrap: false);
    }

    private void DrawLines(string text, int font, float size, Rectangle box, TextAlignment alignment, float top, float lineHeight, Vector2 offset, Color color)
    {
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var x = alignment switch
            {
                TextAlignment.Left => box.X,
                TextAlignment.Right => box.X + box.Width - line.Width,
                _ => box.X + (box.Width - line.Width) * 0.5f,
            };
            var pen = new Vector2(x, top + l * lineHeight) + offset;
            for (var i = line.Start; i < line.End;)
            {
                var codepoint = Next(text, ref i);
                fonts.Draw(font, codepoint, pen, size, color);
                pen.X += fonts.Advance(font, codepoint, size);
            }
        }
    }

    private void Layout(string text, int font, float size, float maxWidth)
    {
        lines.Clear();
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < text.Length;)
        {
            var at = i;
            var codepoint = Next(text, ref i);
            if (codepoint == '\n')
            {
                // The range stops before the break and the next starts after it, so a trailing
                // line break yields a final empty line.
                lines.Add(new Line(start, at, width));
                (start, width, lastSpace) = (i, 0f, -1);
                continue;
            }
            var advance = fonts.Advance(font, codepoint, size);
            // Requiring at > start gives each line at least one character however narrow the box;
            // a space may overhang rather than wrap.
            if (width + advance > maxWidth && at > start && codepoint != ' ')
            {
                if (lastSpace > start)
                {
                    lines.Add(new Line(start, lastSpace, widthAtSpace));
                    // Keeps the width of what follows the space. With 10 per character and a limit
                    // of 45, "ab cd" breaks at d: 40 - (20 + 10) leaves 10 for c.
                    width -= widthAtSpace + fonts.Advance(font, ' ', size);
                    start = lastSpace + 1;
                }
                else
                {
                    lines.Add(new Line(start, at, width));
                    (start, width) = (at, 0f);
                }
                // The remembered space belongs to the finished line.
                lastSpace = -1;
            }
            if (codepoint == ' ')
            {
                lastSpace = at;
                widthAtSpace = width;
            }
            width += advance;
        }
        // Runs even after a final break, so there is at least one line, as the block height
        // expects.
        lines.Add(new Line(start, text.Length, width));
    }

    private static int Next(string text, ref int i)
    {
        var c = text[i++];
        // A surrogate pair advances i by two and gives one codepoint; an unpaired half is returned
        // as it is.
        if (char.IsHighSurrogate(c) && i < text.Length && char.IsLowSurrogate(text[i])) return char.ConvertToUtf32(c, text[i++]);
        return c;
    }

    /// <summary>
    /// Start and End are UTF-16 indices, End exclusive.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width);
}
