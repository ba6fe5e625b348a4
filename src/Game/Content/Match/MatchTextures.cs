using CreaseRush.Platform.Rendering;

namespace CreaseRush.Content.Match;

/// <summary>The small pictures of the match made by code once per process: soft dots, rings and clouds.</summary>
internal static class MatchTextures
{
    private static readonly Lazy<Texture2D> SoftDotTexture = new(() => Kept("soft dot", 64, 64, static (u, v) => Dot(u, v, 0.5f, 0.5f, 0.5f)));
    private static readonly Lazy<Texture2D> RingTexture = new(() => Kept("ring", 64, 64, static (u, v) => Ring(u, v)));
    private static readonly Lazy<Texture2D> CloudTexture = new(() => Kept("cloud", 128, 64, static (u, v) => PaintCloud(u, v)));
    private static readonly Lazy<Texture2D> HalfDiscTexture = new(() => Kept("half disc", 64, 64, static (u, v) => HalfDisc(u, v)));
    private static readonly Lazy<Texture2D> ShardTexture = new(() => Kept("shard", 32, 32, static (u, v) => PaintShard(u, v)));

    /// <summary>A white disc that fades out towards its rim.</summary>
    public static Texture2D SoftDot => SoftDotTexture.Value;

    /// <summary>A white ring with a soft edge.</summary>
    public static Texture2D RingSprite => RingTexture.Value;

    /// <summary>A white puffy cloud on a clear background.</summary>
    public static Texture2D Cloud => CloudTexture.Value;

    /// <summary>The right half of a white disc, cut straight down the middle, so it joins a band of the disc's width.</summary>
    public static Texture2D HalfDiscSprite => HalfDiscTexture.Value;

    /// <summary>A pale triangle of broken glass.</summary>
    public static Texture2D Shard => ShardTexture.Value;

    /// <summary>Fills a texture from a function of (u, v) in [0, 1], v from the top.</summary>
    /// <summary>A texture painted once per build and kept between starts (see <see cref="ContentWarmUp.Kept"/>).</summary>
    public static Texture2D Kept(string name, int width, int height, Func<float, float, Color> pixel) =>
        ContentWarmUp.Kept($"{name} {width}x{height}", () => Paint(name, width, height, pixel));

    public static Texture2D Paint(string name, int width, int height, Func<float, float, Color> pixel)
    {
        var texture = new Texture2D(width, height, name);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++) texture.SetPixel(x, y, pixel((x + 0.5f) / width, (y + 0.5f) / height));
        }
        texture.Apply();
        return texture;
    }

    private static Color Dot(float u, float v, float cx, float cy, float radius)
    {
        var d = MathF.Sqrt((u - cx) * (u - cx) + (v - cy) * (v - cy)) / radius;
        var a = Math.Clamp(1f - d, 0f, 1f);
        return new Color(1f, 1f, 1f, MathF.Min(1f, a * 2.2f));
    }

    private static Color HalfDisc(float u, float v)
    {
        if (u < 0.5f) return new Color(1f, 1f, 1f, 0f);
        var d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;
        return new Color(1f, 1f, 1f, Math.Clamp((1f - d) * 32f, 0f, 1f));
    }

    private static Color Ring(float u, float v)
    {
        var d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;
        var a = Math.Clamp(1f - MathF.Abs(d - 0.78f) / 0.16f, 0f, 1f);
        var core = d < 0.3f ? 1f - d / 0.3f : 0f;
        return new Color(1f, 1f, 1f, MathF.Max(a, core));
    }

    private static Color PaintCloud(float u, float v)
    {
        // Overlapping puffs over a flat base make the silhouette; the underside is a little greyer.
        var a = 0f;
        a = MathF.Max(a, Puff(u, v, 0.25f, 0.62f, 0.2f, 0.3f));
        a = MathF.Max(a, Puff(u, v, 0.45f, 0.45f, 0.22f, 0.4f));
        a = MathF.Max(a, Puff(u, v, 0.66f, 0.52f, 0.2f, 0.34f));
        a = MathF.Max(a, Puff(u, v, 0.82f, 0.66f, 0.14f, 0.24f));
        a = MathF.Max(a, Puff(u, v, 0.5f, 0.7f, 0.42f, 0.2f));
        var shade = 1f - 0.16f * Math.Clamp((v - 0.45f) / 0.4f, 0f, 1f);
        return new Color(shade, shade, MathF.Min(1f, shade + 0.03f), a * 0.92f);
    }

    private static float Puff(float u, float v, float cx, float cy, float rx, float ry)
    {
        var dx = (u - cx) / rx;
        var dy = (v - cy) / ry;
        var d = MathF.Sqrt(dx * dx + dy * dy);
        return Math.Clamp((1f - d) * 4f, 0f, 1f);
    }

    private static Color PaintShard(float u, float v)
    {
        var inside = v > 0.1f && u > 0.5f * (1f - v) && u < 0.5f + 0.5f * v * 0.9f;
        return inside ? new Color(0.85f, 0.95f, 1f, 0.75f) : Color.Clear;
    }
}
