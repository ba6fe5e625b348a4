/*
 * Rasterises a line chart on the CPU, pixel by pixel. Paint clears the texture, lays the guide
 * rows, maps the values to points, then blends the line colour over each pixel according to its
 * distance from the nearest segment and nearest dot. The work grows with pixels times values, so
 * it suits a small texture repainted on demand. Row 0 is the chart's top, so larger values get
 * smaller y.
 */
using System.Numerics;
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Stats;

/// <summary>Paints a small line chart of values into a texture: faint guide lines, the line, a dot on each value.</summary>
public static class LineChart
{
    /// <summary>Clears the texture and draws the values left to right, scaled so that <paramref name="top"/> reaches the top edge.</summary>
    public static void Paint(Texture2D texture, IReadOnlyList<int> values, int top, Color line, Color guide)
    {
        texture.Fill(new Color(0f, 0f, 0f, 0f));
        var (w, h) = (texture.Width, texture.Height);
        // Guides at the quarters: a height of 101 gives rows 75, 50 and 25, with the baseline
        // below on row 100.
        for (var g = 1; g <= 3; g++) HorizontalLine(texture, (int)(h - 1 - (h - 1) * g / 4f), guide);
        HorizontalLine(texture, h - 1, guide);
        if (values.Count == 0)
        {
            texture.Apply();
            return;
        }
        var points = new Vector2[values.Count];
        var margin = 4f;
        for (var i = 0; i < values.Count; i++)
        {
            // A lone value sits in the middle, which also avoids dividing by zero. Three values
            // across a width of 108 land at 4, 54 and 104.
            var x = values.Count == 1 ? w * 0.5f : margin + (w - 2f * margin) * i / (values.Count - 1);
            // Zero lies 4 pixels above the bottom edge and top 4 below the upper one; values
            // outside that range are clamped.
            var y = h - margin - (h - 2f * margin) * Math.Clamp(values[i] / (float)Math.Max(1, top), 0f, 1f);
            points[i] = new Vector2(x, y);
        }
        for (var py = 0; py < h; py++)
        {
            for (var px = 0; px < w; px++)
            {
                var p = new Vector2(px + 0.5f, py + 0.5f);
                var d = float.MaxValue;
                // With one point this loop never runs, so d stays huge and only the dot is drawn.
                for (var i = 1; i < points.Length; i++) d = MathF.Min(d, Distance(p, points[i - 1], points[i]));
                var dot = float.MaxValue;
                foreach (var point in points) dot = MathF.Min(dot, Vector2.Distance(p, point));
                // Taking the larger coverage blends once, so a dot is not darkened where the line
                // crosses it. Dots shrink beyond 30 points.
                var a = MathF.Max(Coverage(d, 1.6f), Coverage(dot, points.Length > 30 ? 2.2f : 3.5f));
                if (a > 0f) Blend(texture, px, py, line, a);
            }
        }
        texture.Apply();
    }

    /// <summary>
    /// Gives a soft edge one pixel wide: for a half width of 1.6, coverage is 1 up to 1.1, 0.5 at
    /// 1.6 and 0 from 2.1.
    /// </summary>
    private static float Coverage(float distance, float halfWidth) => Math.Clamp(halfWidth + 0.5f - distance, 0f, 1f);

    private static void HorizontalLine(Texture2D texture, int y, Color color)
    {
        for (var x = 0; x < texture.Width; x++) texture.SetPixel(x, y, color);
    }

    private static void Blend(Texture2D texture, int x, int y, Color color, float a)
    {
        var under = texture.GetPixel(x, y);
        var alpha = a * color.A;
        texture.SetPixel(x, y, new Color(
            color.R * alpha + under.R * (1f - alpha),
            color.G * alpha + under.G * (1f - alpha),
            color.B * alpha + under.B * (1f - alpha),
            alpha + under.A * (1f - alpha)));
    }

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The clamp keeps the nearest point on the segment instead of the endless line, and the
        // floor avoids 0/0 when both ends coincide.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
