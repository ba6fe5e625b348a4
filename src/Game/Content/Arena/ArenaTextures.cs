using CreaseRush.Platform.Rendering;

namespace CreaseRush.Content.Arena;

/// <summary>
/// The arena's textures, made by code. Every call makes a fresh texture; the same arguments always give the
/// same pixels. Environments reuse these with their own colours.
/// </summary>
internal static class ArenaTextures
{
    /// <summary>Metres of field one tile of <see cref="FieldTexture"/> covers (two mowing stripes).</summary>
    public const float FieldTileMetres = 10f;

    /// <summary>Length of the strip <see cref="PitchTexture"/> paints, in metres.</summary>
    public const float PitchLength = 24f;

    /// <summary>Width of the strip <see cref="PitchTexture"/> paints, in metres.</summary>
    public const float PitchWidth = 3.2f;

    /// <summary>How far each set of stumps stands in from its end of the strip, in metres.</summary>
    public const float StumpsInset = 2f;

    public static readonly Color GrassLight = Color.FromBytes(112, 186, 64);
    public static readonly Color GrassDark = Color.FromBytes(88, 160, 50);
    public static readonly Color Sand = Color.FromBytes(222, 196, 136);
    public static readonly Color CreaseWhite = Color.FromBytes(250, 250, 244);

    internal const int FieldSize = 256;
    private const float PitchPixelsPerMetre = 40f;
    private const float CreaseLineWidth = 0.06f;
    private const float PoppingCrease = 1.22f;
    private const float ReturnCrease = 1.32f;

    /// <summary>Grass in two wide mowing stripes (running along the pitch) with a faint mottle; tiles seamlessly.</summary>
    public static Texture2D FieldTexture(Color light, Color dark)
    {
        var texture = new Texture2D(FieldSize, FieldSize, "Field") { Repeat = true };
        for (var y = 0; y < FieldSize; y++)
        {
            for (var x = 0; x < FieldSize; x++)
            {
                // Half a stripe of offset centres a stripe on the tile's edge, where the pitch lies; a soft
                // one-pixel edge between stripes keeps them from shimmering in the distance.
                var across = (x + 0.5f) / FieldSize * 2f + 0.5f;
                var edge = Math.Clamp(MathF.Min(Frac(across), 1f - Frac(across)) * FieldSize * 0.5f, 0f, 1f);
                var stripe = ((int)across & 1) == 0 ? Color.Lerp(dark, light, 0.5f + 0.5f * edge) : Color.Lerp(light, dark, 0.5f + 0.5f * edge);
                // A fainter mowing pass the other way turns the stripes into a soft check.
                var along = (y + 0.5f) / FieldSize * 2f + 0.5f;
                var check = ((int)along & 1) == 0 ? 0.035f : -0.035f;
                var mottle = (TileNoise(x, y, 32, 1) - 0.5f) * 0.08f + (TileNoise(x, y, 8, 2) - 0.5f) * 0.05f + (Hash(x, y, 3) - 0.5f) * 0.05f;
                texture.SetPixel(x, y, Shade(stripe, 1f + check + mottle));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Plain grass with a mottle and no stripes, for the ground beyond the boundary; tiles seamlessly.</summary>
    public static Texture2D OuterGroundTexture(Color grass)
    {
        var texture = new Texture2D(128, 128, "Outer ground") { Repeat = true };
        for (var y = 0; y < 128; y++)
        {
            for (var x = 0; x < 128; x++)
            {
                var mottle = (TileNoise(x, y, 16, 4, 128) - 0.5f) * 0.14f + (Hash(x, y, 5) - 0.5f) * 0.06f;
                texture.SetPixel(x, y, Shade(grass, 1f + mottle));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The pitch strip, top of the texture at the far (bowler's) end: rolled earth with worn patches at both
    /// ends, and white bowling, popping and return creases around each set of stumps.
    /// </summary>
    public static Texture2D PitchTexture(Color earth)
    {
        var width = (int)(PitchWidth * PitchPixelsPerMetre);
        var height = (int)(PitchLength * PitchPixelsPerMetre);
        var texture = new Texture2D(width, height, "Pitch");
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (mx, mz) = ToMetres(x, y, width, height);
                var ends = MathF.Min(mz, PitchLength - mz);
                var wear = Math.Clamp(1f - MathF.Abs(ends - StumpsInset - 1.5f) / 2.5f, 0f, 1f) * Math.Clamp(1f - MathF.Abs(mx) / 1.1f, 0f, 1f);
                var grain = (Hash(x, y, 7) - 0.5f) * 0.07f + (TileNoise(x, y, 16, 8) - 0.5f) * 0.1f;
                var edge = MathF.Abs(mx) > PitchWidth * 0.5f - 0.08f ? -0.06f : 0f;
                var colour = Shade(earth, 1f + grain + edge - wear * 0.1f);
                if (IsCrease(mx, ends)) colour = CreaseWhite;
                texture.SetPixel(x, y, colour);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A clear pane with faint diagonal glints and a brighter rim; tint it with the material colour.</summary>
    public static Texture2D GlassTexture()
    {
        const int w = 256, h = 128;
        var texture = new Texture2D(w, h, "Glass");
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var diagonal = (x + y * 1.4f) / w;
                var glint = MathF.Max(Band(diagonal, 0.32f, 0.05f), Band(diagonal, 0.42f, 0.015f) * 0.8f);
                glint = MathF.Max(glint, Band(diagonal, 1.12f, 0.04f) * 0.7f);
                var rim = x < 3 || y < 3 || x >= w - 3 || y >= h - 3 ? 0.55f : 0f;
                var alpha = MathF.Max(0.1f + glint * 0.28f, rim);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Rows of spectators in bright shirts on dark seats, for the stands' front faces.</summary>
    public static Texture2D CrowdTexture(int seed)
    {
        const int w = 512, h = 64;
        Color[] shirts =
        [
            Color.FromBytes(235, 72, 60), Color.FromBytes(250, 200, 60), Color.FromBytes(60, 130, 230), Color.FromBytes(245, 245, 245),
            Color.FromBytes(80, 190, 110), Color.FromBytes(250, 130, 40), Color.FromBytes(150, 90, 200), Color.FromBytes(40, 60, 110),
        ];
        var seat = Color.FromBytes(58, 64, 82);
        var texture = new Texture2D(w, h, "Crowd") { Repeat = true };
        texture.Fill(seat);
        for (var row = 0; row < h / 8; row++)
        {
            for (var col = 0; col < w / 6; col++)
            {
                if (Hash(col, row, seed) < 0.18f) continue;
                var shirt = shirts[(int)(Hash(col, row, seed + 1) * shirts.Length) % shirts.Length];
                var skin = Color.Lerp(Color.FromBytes(120, 80, 55), Color.FromBytes(240, 200, 170), Hash(col, row, seed + 2));
                var x0 = col * 6 + (row & 1) * 3;
                var y0 = row * 8;
                Block(texture, x0 + 1, y0 + 4, 4, 4, shirt);
                Block(texture, x0 + 2, y0 + 1, 2, 3, skin);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A boundary advertising board: a bright panel with a white emblem and a pale top edge.</summary>
    public static Texture2D BoardTexture(Color panel, Color emblem)
    {
        const int w = 256, h = 32;
        var texture = new Texture2D(w, h, "Board");
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var c = panel;
                var inEmblem = MathF.Abs(x - w * 0.5f) < w * 0.3f && y > 9 && y < 23;
                var stripe = ((x / 6) & 1) == 0 && MathF.Abs(x - w * 0.5f) > w * 0.36f && y > 12 && y < 20;
                if (inEmblem || stripe) c = emblem;
                if (y < 3) c = Color.Lerp(panel, Color.White, 0.5f);
                texture.SetPixel(x, y, c);
            }
        }
        texture.Apply();
        return texture;
    }

    private static (float X, float Z) ToMetres(int x, int y, int width, int height) =>
        (((x + 0.5f) / width - 0.5f) * PitchWidth, (1f - (y + 0.5f) / height) * PitchLength);

    // `along` is the distance from the nearer end of the strip; the stumps stand at StumpsInset.
    private static bool IsCrease(float across, float along)
    {
        var fromStumps = along - StumpsInset;
        var half = CreaseLineWidth * 0.5f;
        var bowling = MathF.Abs(fromStumps) < half && MathF.Abs(across) < ReturnCrease;
        var popping = MathF.Abs(fromStumps - PoppingCrease) < half;
        var returns = MathF.Abs(MathF.Abs(across) - ReturnCrease) < half && fromStumps > -PoppingCrease && fromStumps < PoppingCrease + half;
        return bowling || popping || returns;
    }

    private static float Band(float value, float centre, float halfWidth) => Math.Clamp(1f - MathF.Abs(value - centre) / halfWidth, 0f, 1f);

    private static void Block(Texture2D texture, int x0, int y0, int w, int h, Color color)
    {
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++) texture.SetPixel(x % texture.Width, y, color);
        }
    }

    internal static Color Shade(Color c, float factor) => new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f), c.A);

    private static float Frac(float v) => v - MathF.Floor(v);

    /// <summary>Smooth value noise over <c>period</c>-pixel cells that wraps every <c>size</c> pixels.</summary>
    internal static float TileNoise(int x, int y, int period, int seed, int size = FieldSize)
    {
        var cells = Math.Max(1, size / period);
        var (fx, fy) = (x / (float)period, y / (float)period);
        var (ix, iy) = ((int)MathF.Floor(fx), (int)MathF.Floor(fy));
        var (tx, ty) = (Smooth(fx - ix), Smooth(fy - iy));
        float Corner(int cx, int cy) => Hash(((cx % cells) + cells) % cells, ((cy % cells) + cells) % cells, seed);
        var top = Lerp(Corner(ix, iy), Corner(ix + 1, iy), tx);
        var bottom = Lerp(Corner(ix, iy + 1), Corner(ix + 1, iy + 1), tx);
        return Lerp(top, bottom, ty);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>A repeatable pseudo-random value in [0, 1) for a grid point.</summary>
    internal static float Hash(int x, int y, int seed)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
