/*
 * Paints each ball look by running a colour function of u and v over a small texture, on first
 * use, and shares the results from then on. The order in Make is a contract: the first look is
 * Default, which new ball materials start with, and the shop pairs looks with store ids by
 * position. The pattern functions depend only on their arguments and lean on Wrap for distances
 * round the ball and Shade for brightness.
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
    /// Twice the height, because u covers a full turn and v half a turn: both come to about 2.8
    /// degrees a texel.
    /// </summary>
    private const int Width = 128;
    private const int Height = 64;

    private static readonly Lazy<Texture2D[]> Looks = new(Make);

    /// <summary>Every look, the first being the one a new player starts with.</summary>
    public static IReadOnlyList<Texture2D> All => Looks.Value;

    /// <summary>The starting look: red leather with a white seam.</summary>
    public static Texture2D Default => Looks.Value[0];

    /// <summary>
    /// Moving an entry changes which store id sells it, and the shop places its arenas after the
    /// first eight.
    /// </summary>
    private static Texture2D[] Make() =>
    [
        Paint("ball red leather", static (u, v) => Seamed(u, v, Rgb(176, 28, 34), Rgb(245, 240, 230))),
        Paint("ball white", static (u, v) => Seamed(u, v, Rgb(244, 242, 236), Rgb(170, 30, 40))),
        Paint("ball pink", static (u, v) => Seamed(u, v, Rgb(240, 96, 160), Rgb(255, 255, 255))),
        Paint("ball tennis", static (u, v) => Tennis(u, v)),
        Paint("ball football", static (u, v) => Football(u, v)),
        Paint("ball stripes", static (u, v) => Stripes(v)),
        Paint("ball stars", static (u, v) => Stars(u, v)),
        Paint("ball ocean", static (u, v) => Seamed(u, v, Rgb(30, 90, 200), Rgb(250, 220, 60))),
        Paint("ball lime", static (u, v) => Seamed(u, v, Rgb(120, 200, 40), Rgb(20, 60, 20))),
        Paint("ball rainbow", static (u, v) => Rainbow(u)),
        Paint("ball gold", static (u, v) => Gold(u, v)),
        Paint("ball checker", static (u, v) => Checker(u, v)),
    ];

    private static Texture2D Paint(string name, Func<float, float, Color> pixel) => MatchTextures.Paint(name, Width, Height, pixel);

    private static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    /// <summary>A leather ball: its seam is a great circle through the poles, with a row of stitches either side.</summary>
    private static Color Seamed(float u, float v, Color leather, Color stitch)
    {
        // The lines u = 0.25 and u = 0.75 lie half a turn apart and together make the seam; this
        // is the distance to the nearer one.
        var across = MathF.Min(Wrap(u - 0.25f), Wrap(u - 0.75f));
        if (across < 0.008f) return Shade(leather, 0.7f);
        var stitchRow = across is > 0.016f and < 0.03f;
        // The sine runs through 28 periods from pole to pole, and the threshold leaves a dash in a
        // little under half of each.
        var stitchDash = MathF.Sin(v * MathF.PI * 56f) > 0.2f;
        if (stitchRow && stitchDash) return stitch;
        return Shade(leather, 0.92f + 0.08f * MathF.Sin(u * 40f + v * 23f));
    }

    private static Color Tennis(float u, float v)
    {
        // Two whole waves round the ball, so the curve meets itself where u wraps; it swings
        // between v = 0.28 and 0.72.
        var curve = 0.5f + 0.22f * MathF.Sin(u * MathF.PI * 4f);
        if (MathF.Abs(v - curve) < 0.025f) return Color.White;
        return Rgb(214, 232, 56);
    }

    private static Color Football(float u, float v)
    {
        // Dark patches at fixed spots on the sphere, spaced like the panels of a football.
        ReadOnlySpan<float> spots = [0.1f, 0.5f, 0.35f, 0.2f, 0.6f, 0.2f, 0.85f, 0.5f, 0.35f, 0.8f, 0.6f, 0.8f, 0.1f, 0.05f, 0.6f, 0.95f];
        // The spots are pairs of u and v, hence the step of two.
        for (var i = 0; i < spots.Length; i += 2)
        {
            // Doubled because a unit of u spans twice the angle of a unit of v.
            var du = Wrap(u - spots[i]) * 2f;
            var dv = v - spots[i + 1];
            if (du * du + dv * dv < 0.011f) return Rgb(25, 25, 30);
        }
        return Rgb(248, 248, 248);
    }

    private static Color Stripes(float v)
    {
        // Seven bands numbered 0 to 6; the odd count puts blue at both poles.
        var band = (int)(v * 7f);
        return band % 2 == 0 ? Rgb(20, 110, 220) : Rgb(255, 255, 255);
    }

    private static Color Stars(float u, float v)
    {
        var cu = MathF.Floor(u * 8f) + 0.5f;
        var cv = MathF.Floor(v * 4f) + 0.5f;
        // Offsets from the cell's centre run from -1 to 1. The five-lobed outline below reaches at
        // most 0.57, so a star stays inside its cell.
        var du = (u * 8f - cu) * 2f;
        var dv = (v * 4f - cv) * 2f;
        var angle = MathF.Atan2(dv, du);
        var radius = MathF.Sqrt(du * du + dv * dv);
        var point = 0.35f + 0.22f * MathF.Cos(angle * 5f);
        return radius < point ? Rgb(255, 214, 40) : Rgb(24, 30, 90);
    }

    private static Color Rainbow(float u)
    {
        var h = u * 6f;
        // Rises from 0 to 1 in even sectors and falls back in odd ones. For u = 0.25, h is 1.5 and
        // x is 0.5, giving (0.5, 1, 0.1).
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
        // Both sines must be near an extreme of the same sign, so sparkles are rare.
        var sparkle = MathF.Sin(u * 211f) * MathF.Sin(v * 173f) > 0.97f;
        return sparkle ? Color.White : Shade(Rgb(240, 190, 50), sheen);
    }

    /// <summary>
    /// Eight columns, an even number, keep the colours alternating where u wraps.
    /// </summary>
    private static Color Checker(float u, float v) =>
        ((int)(u * 8f) + (int)(v * 4f)) % 2 == 0 ? Rgb(230, 40, 40) : Rgb(250, 250, 250);

    private static float Wrap(float d)
    {
        // Keeps the fraction, also for negative input, then takes the shorter way round: -0.9
        // gives 0.1 and 0.7 gives 0.3.
        d -= MathF.Floor(d);
        return MathF.Min(d, 1f - d);
    }

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
