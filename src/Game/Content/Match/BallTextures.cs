/*
 * Each look is a function from a point (u, v) to a colour, which Paint passes to
 * MatchTextures.Kept with the texture's name and size. Make lists them in a fixed order that other
 * code relies on: the first is the default ball, and the shop matches its items to looks by index,
 * so a new look in the middle shifts those after it. The functions keep no state, so pixels may be
 * computed in any order. Wrap measures distance round the ball and Shade darkens a colour.
 */
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Content.Match;

/// <summary>
/// The ball looks the shop offers, painted by code once per process. Each texture wraps a sphere: u runs round
/// the ball, v from pole to pole.
/// </summary>
internal static class BallTextures
{
    /// <summary>
    /// Twice the height because u covers 360 degrees and v only 180, which makes texels square at
    /// the equator.
    /// </summary>
    private const int Width = 128;
    private const int Height = 64;

    private static readonly Lazy<Texture2D[]> Looks = new(Make);

    /// <summary>Every look, the first being the one a new player starts with.</summary>
    public static IReadOnlyList<Texture2D> All => Looks.Value;

    /// <summary>The starting look: red leather with a white seam.</summary>
    public static Texture2D Default => Looks.Value[0];

    // Each look differs in pattern, not only in colour, so that it reads at a glance in flight.
    private static Texture2D[] Make() =>
    [
        Paint("ball red leather", static (u, v) => Seamed(u, v, Rgb(176, 28, 34), Rgb(245, 240, 230))),
        Paint("ball tennis", static (u, v) => Tennis(u, v)),
        Paint("ball football", static (u, v) => Football(u, v)),
        Paint("ball stripes", static (u, v) => Stripes(v)),
        Paint("ball stars", static (u, v) => Stars(u, v)),
        Paint("ball rainbow", static (u, v) => Rainbow(u)),
        Paint("ball gold", static (u, v) => Gold(u, v)),
        Paint("ball checker", static (u, v) => Checker(u, v)),
        Paint("ball polka", static (u, v) => Polka(u, v)),
        Paint("ball basket", static (u, v) => Basket(u, v)),
        Paint("ball melon", static (u, v) => Melon(u, v)),
        Paint("ball planet", static (u, v) => Planet(u, v)),
        Paint("ball eight", static (u, v) => Eight(u, v)),
        Paint("ball lava", static (u, v) => Lava(u, v)),
    ];

    private static Texture2D Paint(string name, Func<float, float, Color> pixel) => MatchTextures.Kept(name, Width, Height, pixel);

    private static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    /// <summary>A leather ball: its seam is a great circle through the poles, with a row of stitches either side.</summary>
    private static Color Seamed(float u, float v, Color leather, Color stitch)
    {
        // The meridians at u 0.25 and 0.75 lie opposite each other and together form the full
        // circle. The distance to the nearer one sets seam, stitches or leather.
        var across = MathF.Min(Wrap(u - 0.25f), Wrap(u - 0.75f));
        if (across < 0.008f) return Shade(leather, 0.7f);
        var stitchRow = across is > 0.016f and < 0.03f;
        // The sine completes 28 cycles from pole to pole, giving 28 stitches in each row.
        var stitchDash = MathF.Sin(v * MathF.PI * 56f) > 0.2f;
        if (stitchRow && stitchDash) return stitch;
        return Shade(leather, 0.92f + 0.08f * MathF.Sin(u * 40f + v * 23f));
    }

    private static Color Tennis(float u, float v)
    {
        // Two whole waves round the ball, so the line meets itself where u passes from 1 to 0. It
        // swings between v 0.28 and 0.72.
        var curve = 0.5f + 0.22f * MathF.Sin(u * MathF.PI * 4f);
        if (MathF.Abs(v - curve) < 0.025f) return Color.White;
        return Rgb(214, 232, 56);
    }

    private static Color Football(float u, float v)
    {
        // Dark patches at fixed spots on the sphere, spaced like the panels of a football.
        ReadOnlySpan<float> spots = [0.1f, 0.5f, 0.35f, 0.2f, 0.6f, 0.2f, 0.85f, 0.5f, 0.35f, 0.8f, 0.6f, 0.8f, 0.1f, 0.05f, 0.6f, 0.95f];
        for (var i = 0; i < spots.Length; i += 2)
        {
            // Doubled because a step in u spans twice the angle of the same step in v, which keeps
            // patches round near the equator. The limit 0.011 is a squared radius, about 0.105 in
            // v or 19 degrees.
            var du = Wrap(u - spots[i]) * 2f;
            var dv = v - spots[i + 1];
            if (du * du + dv * dv < 0.011f) return Rgb(25, 25, 30);
        }
        return Rgb(248, 248, 248);
    }

    private static Color Stripes(float v)
    {
        // Seven bands numbered 0 to 6, so the even, blue ones fall on both poles.
        var band = (int)(v * 7f);
        return band % 2 == 0 ? Rgb(20, 110, 220) : Rgb(255, 255, 255);
    }

    private static Color Stars(float u, float v)
    {
        var cu = MathF.Floor(u * 8f) + 0.5f;
        var cv = MathF.Floor(v * 4f) + 0.5f;
        // Position within one cell of an 8 by 4 grid, from -1 to 1 on each axis.
        var du = (u * 8f - cu) * 2f;
        var dv = (v * 4f - cv) * 2f;
        var angle = MathF.Atan2(dv, du);
        var radius = MathF.Sqrt(du * du + dv * dv);
        // The outline's radius swings between 0.13 and 0.57 five times a turn, which makes five
        // points. It stays below 1, so no star reaches the edge of its cell.
        var point = 0.35f + 0.22f * MathF.Cos(angle * 5f);
        return radius < point ? Rgb(255, 214, 40) : Rgb(24, 30, 90);
    }

    private static Color Rainbow(float u)
    {
        var h = u * 6f;
        // Rises from 0 to 1 and falls back over each pair of sectors, so one channel blends while
        // the others hold. For u 0.25, h is 1.5 and x is 0.5, giving a yellow-green of (0.5, 1,
        // 0.1).
        var x = 1f - MathF.Abs(h % 2f - 1f);
        return (int)h switch
        {
            0 => new Color(1f, x, 0.1f),
            1 => new Color(x, 1f, 0.1f),
            2 => new Color(0.1f, 1f, x),
            3 => new Color(0.1f, x, 1f),
            4 => new Color(x, 0.1f, 1f),
            _ => new Color(1f, 0.1f, x),
        };
    }

    private static Color Gold(float u, float v)
    {
        var sheen = 0.8f + 0.2f * MathF.Sin(u * MathF.PI * 6f + v * 9f);
        // Passes only where both sines are near 1 or both near -1, so sparkles are rare dots.
        var sparkle = MathF.Sin(u * 211f) * MathF.Sin(v * 173f) > 0.97f;
        return sparkle ? Color.White : Shade(Rgb(240, 190, 50), sheen);
    }

    /// <summary>
    /// The even number of columns keeps the colours alternating where column 7 meets column 0.
    /// </summary>
    private static Color Checker(float u, float v) =>
        ((int)(u * 8f) + (int)(v * 4f)) % 2 == 0 ? Rgb(230, 40, 40) : Rgb(250, 250, 250);

    private static Color Polka(float u, float v)
    {
        // Odd rows move by half a cell, so their dots sit between those of the rows above and
        // below.
        var shifted = u * 6f + ((int)(v * 4f) & 1) * 0.5f;
        var cu = shifted - MathF.Floor(shifted) - 0.5f;
        var cv = v * 4f - MathF.Floor(v * 4f) - 0.5f;
        return cu * cu + cv * cv < 0.09f ? Rgb(255, 255, 255) : Rgb(236, 64, 150);
    }

    private static Color Basket(float u, float v)
    {
        // Four lines from pole to pole, a quarter turn apart. Their limit of 0.006 in u is the
        // same angle at the equator as 0.012 in v, so all the lines look equally thick there.
        var meridian = MathF.Min(Wrap(u), MathF.Min(Wrap(u - 0.25f), MathF.Min(Wrap(u - 0.5f), Wrap(u - 0.75f))));
        var equator = MathF.Abs(v - 0.5f);
        var curve = MathF.Abs(v - 0.5f - 0.28f * MathF.Cos(u * MathF.PI * 4f));
        if (meridian < 0.006f || equator < 0.012f || curve < 0.012f) return Rgb(30, 18, 12);
        var pebble = MathF.Sin(u * 300f) * MathF.Sin(v * 150f) > 0.6f ? 0.9f : 1f;
        return Shade(Rgb(232, 112, 28), pebble);
    }

    private static Color Melon(float u, float v)
    {
        var wiggle = 0.02f * MathF.Sin(v * MathF.PI * 14f);
        var band = (u + wiggle) * 10f;
        // Floor is needed because the wiggle can take band below 0: -0.1 becomes 0.9, a light
        // stripe, where a cast to int would leave it negative and dark.
        var dark = band - MathF.Floor(band) < 0.45f;
        var pole = v < 0.06f || v > 0.94f;
        if (pole) return Rgb(170, 200, 90);
        return dark ? Rgb(24, 84, 32) : Rgb(96, 176, 64);
    }

    private static Color Planet(float u, float v)
    {
        if (v < 0.1f || v > 0.9f) return Rgb(240, 246, 255);
        // The u terms use whole turns, so coastlines join where u wraps. Values from 0.25 to 0.35
        // become sand, which therefore always lies between land and sea.
        var land = MathF.Sin(u * MathF.Tau * 3f + MathF.Sin(v * 9f) * 1.5f) * MathF.Cos(v * 11f + MathF.Sin(u * MathF.Tau * 2f));
        if (land > 0.35f) return Rgb(60, 150, 60);
        if (land > 0.25f) return Rgb(222, 200, 130);
        return Rgb(28, 84, 196);
    }

    private static Color Eight(float u, float v)
    {
        // A white disc facing the camera on the side the ball shows, with the number drawn in it.
        var du = Wrap(u - 0.25f) * 2f * MathF.PI;
        var dv = (v - 0.5f) * MathF.PI;
        // Angle from the disc's centre in radians, so the disc reaches about 43 degrees out. Wrap
        // drops the sign of du, which is harmless because the figure is symmetrical.
        var r = MathF.Sqrt(du * du + dv * dv);
        if (r > 0.75f) return Rgb(16, 16, 20);
        // Each test keeps a band 0.05 either side of a circle. The two rings cover dv -0.01 to
        // 0.37 and -0.42 to 0.02, so they overlap slightly and join into an 8.
        var upper = MathF.Abs(MathF.Sqrt(du * du + (dv - 0.18f) * (dv - 0.18f)) - 0.14f) < 0.05f;
        var lower = MathF.Abs(MathF.Sqrt(du * du + (dv + 0.2f) * (dv + 0.2f)) - 0.17f) < 0.05f;
        return upper || lower ? Rgb(16, 16, 20) : Rgb(250, 250, 250);
    }

    private static Color Lava(float u, float v)
    {
        // Near zero where the two waves cancel, which happens along thin winding lines. The
        // narrowest range is the bright core and the next its orange rim.
        var crack = MathF.Abs(MathF.Sin(u * MathF.Tau * 5f + MathF.Sin(v * 17f) * 2f) + MathF.Sin(v * MathF.PI * 7f + MathF.Cos(u * MathF.Tau * 3f) * 2f));
        if (crack < 0.12f) return Rgb(255, 214, 64);
        if (crack < 0.3f) return Rgb(240, 90, 20);
        return Shade(Rgb(48, 36, 40), 0.85f + 0.15f * MathF.Sin(u * 90f) * MathF.Sin(v * 70f));
    }

    /// <summary>
    /// Shortest distance round a circle of length 1, from 0 to 0.5. For u 0.95 and a line at 0.05,
    /// d is 0.9 and the result 0.1.
    /// </summary>
    private static float Wrap(float d)
    {
        d -= MathF.Floor(d);
        return MathF.Min(d, 1f - d);
    }

    /// <summary>
    /// Leaves alpha alone. Callers keep k between 0.6 and 1, so no channel grows past its starting
    /// value.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
