using CreaseRush.Content.Arena;
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Content.Match;

/// <summary>
/// Ground patterns for the arena looks beyond the day's mowing stripes, each its own kind of surface so that
/// no look is a tint of another. Every pattern tiles seamlessly over the field's texture.
/// </summary>
internal static class EnvironmentFields
{
    private const int Size = ArenaTextures.FieldSize;

    /// <summary>Grass mown in a diagonal diamond check.</summary>
    public static Texture2D Diamonds(Color light, Color dark) => Paint("Field diamonds", (x, y) =>
    {
        var a = ((x + y) / 64 + (x - y + Size) / 64) & 1;
        return Mottled(a == 0 ? light : dark, x, y);
    });

    /// <summary>Grass mown in rings about the middle of each tile.</summary>
    public static Texture2D Rings(Color light, Color dark) => Paint("Field rings", (x, y) =>
    {
        var dx = x - Size / 2f;
        var dy = y - Size / 2f;
        var ring = (int)(MathF.Sqrt(dx * dx + dy * dy) / 18f) & 1;
        return Mottled(ring == 0 ? light : dark, x, y);
    });

    /// <summary>Snow in soft drifts with glinting crystals.</summary>
    public static Texture2D Snow(Color snow, Color shadow) => Paint("Field snow", (x, y) =>
    {
        var drift = ArenaTextures.TileNoise(x, y, 64, 11);
        var colour = Color.Lerp(snow, shadow, Math.Clamp((drift - 0.45f) * 2.5f, 0f, 1f));
        return ArenaTextures.Hash(x, y, 12) > 0.992f ? Color.White : colour;
    });

    /// <summary>Sand in wind ripples that wave across the tile.</summary>
    public static Texture2D Dunes(Color sand, Color ridge) => Paint("Field dunes", (x, y) =>
    {
        var wave = y + 10f * MathF.Sin(x * MathF.Tau / Size * 2f);
        var ripple = MathF.Sin(wave * MathF.Tau / 21.333f);
        var colour = Color.Lerp(sand, ridge, Math.Clamp(ripple * 1.4f - 0.4f, 0f, 1f));
        return ArenaTextures.Shade(colour, 1f + (ArenaTextures.Hash(x, y, 13) - 0.5f) * 0.08f);
    });

    /// <summary>Grey dust pitted with craters, each lit on one rim and shadowed on the other.</summary>
    public static Texture2D Craters(Color dust) => Paint("Field craters", (x, y) =>
    {
        var shade = 1f + (ArenaTextures.TileNoise(x, y, 32, 14) - 0.5f) * 0.25f;
        ReadOnlySpan<float> craters = [40f, 60f, 26f, 170f, 90f, 18f, 110f, 200f, 34f, 210f, 150f, 22f, 70f, 150f, 14f, 200f, 30f, 16f];
        for (var i = 0; i < craters.Length; i += 3)
        {
            var dx = Wrapped(x - craters[i]);
            var dy = Wrapped(y - craters[i + 1]);
            var r = craters[i + 2];
            var d = MathF.Sqrt(dx * dx + dy * dy);
            if (d > r * 1.15f) continue;
            if (d > r) shade *= 1.15f;
            else shade *= 0.72f + 0.25f * (dx + dy) / (2f * r);
            break;
        }
        return ArenaTextures.Shade(dust, shade);
    });

    /// <summary>A dark floor with a glowing grid, bright lines crossing at every square.</summary>
    public static Texture2D Grid(Color floor, Color line, Color cross) => Paint("Field grid", (x, y) =>
    {
        var gx = MathF.Min(x % 32, 32 - x % 32);
        var gy = MathF.Min(y % 32, 32 - y % 32);
        var near = MathF.Min(gx, gy);
        if (near < 1.5f) return gx < 1.5f && gy < 1.5f ? cross : line;
        if (near < 4f) return Color.Lerp(line, floor, (near - 1.5f) / 2.5f);
        return floor;
    });

    /// <summary>Grass strewn with fallen leaves in warm colours.</summary>
    public static Texture2D Leaves(Color grass, Color leafA, Color leafB) => Paint("Field leaves", (x, y) =>
    {
        var cell = ArenaTextures.Hash(x / 6, y / 4, 15);
        if (cell > 0.7f) return ArenaTextures.Shade(cell > 0.86f ? leafA : leafB, 0.85f + ArenaTextures.Hash(x, y, 16) * 0.25f);
        return Mottled(grass, x, y);
    });

    private static Color Mottled(Color c, int x, int y) =>
        ArenaTextures.Shade(c, 1f + (ArenaTextures.TileNoise(x, y, 32, 17) - 0.5f) * 0.1f + (ArenaTextures.Hash(x, y, 18) - 0.5f) * 0.05f);

    private static float Wrapped(float d)
    {
        if (d > Size / 2f) return d - Size;
        if (d < -Size / 2f) return d + Size;
        return d;
    }

    private static Texture2D Paint(string name, Func<int, int, Color> pixel)
    {
        var texture = new Texture2D(Size, Size, name) { Repeat = true };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++) texture.SetPixel(x, y, pixel(x, y));
        }
        texture.Apply();
        return texture;
    }
}
