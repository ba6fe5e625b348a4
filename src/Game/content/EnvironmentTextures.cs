/*
 * Computes each texel from its (u, v) position through MatchTextures.Paint, with no random state,
 * so the same name and colours give the same picture. Field and Pitch pick a base colour and
 * darken it with Tint by an amount taken from Grain.
 */
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Content;

/// <summary>Field and pitch textures of an environment: mowing stripes with faint noise, a strip with crease lines.</summary>
internal static class EnvironmentTextures
{
    public const int FieldSize = 256;
    public const int Stripes = 8;
    public const int PitchWidth = 64;
    public const int PitchLength = 512;

    public static Texture2D Field(string name, Color a, Color b)
    {
        var texture = MatchTextures.Paint("field " + name, FieldSize, FieldSize, (u, v) =>
        {
            // Eight stripes over v: v = 0.3 gives (int)2.4 = 2, even, so colour a. The count must
            // stay even, or the first and last stripes would match where the texture repeats.
            var stripe = (int)(v * Stripes) % 2 == 0 ? a : b;
            return Tint(stripe, 0.94f + 0.06f * Grain(u, v));
        });
        texture.Repeat = true;
        return texture;
    }

    /// <summary>The pitch runs along v; the creases stand near both ends.</summary>
    public static Texture2D Pitch(string name, Color soil) => MatchTextures.Paint("pitch " + name, PitchWidth, PitchLength, (u, v) =>
    {
        var crease = Near(v, 0.1f) || Near(v, 0.9f) || Near(v, 0.04f) || Near(v, 0.96f);
        var returnLine = (Near(u, 0.18f, 0.012f) || Near(u, 0.82f, 0.012f)) && (v < 0.1f || v > 0.9f);
        if (crease || returnLine) return new Color(0.97f, 0.97f, 0.95f);
        // Darkest down the middle: a factor of 0.9 at u = 0.5, back to almost 1 at the edges.
        var worn = 1f - 0.1f * MathF.Exp(-MathF.Pow((u - 0.5f) * 5f, 2f));
        return Tint(soil, worn * (0.93f + 0.07f * Grain(u * 3f, v * 0.4f)));
    });

    private static bool Near(float x, float at, float half = 0.003f) => MathF.Abs(x - at) < half;

    private static float Grain(float u, float v)
    {
        // The product of two sines lies in -1 to 1; the next line maps it to 0 to 1.
        var n = MathF.Sin(u * 421.3f + v * 97.1f) * MathF.Sin(v * 311.7f - u * 53.9f);
        return n * 0.5f + 0.5f;
    }

    private static Color Tint(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
