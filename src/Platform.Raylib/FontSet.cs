using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// One TrueType face as a signed distance field: one atlas serves every size, and the outline is drawn with the
/// letters in the same pass. Falls back to raylib's built-in bitmap font when no face is found.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    /// <summary>The size the glyphs are rasterised at.</summary>
    public const int BaseSize = 64;

    /// <summary>Pixels of the atlas, around each glyph, over which the distance field runs out.</summary>
    public const int Spread = 12;

    private readonly Task<Atlas?> preparing;
    private Font[] fonts = [];
    private int[][] latinGlyphs = [];
    private bool ownsFonts;
    private bool isReady;
    private bool isDistanceField;

    private FontSet(Task<Atlas?> preparing) => this.preparing = preparing;

    /// <summary>True when the glyphs are a distance field (to be drawn through <see cref="TextShader"/>).</summary>
    public bool IsDistanceField
    {
        get
        {
            Ready();
            return isDistanceField;
        }
    }

    /// <summary>
    /// Rasterises the system's bold sans face and starts turning it into a distance-field atlas on another
    /// thread, while the window opens and the scene is built; the atlas is uploaded on first use, and raylib's
    /// built-in font used if no face is found.
    /// </summary>
    public static FontSet Load() => new(Rasterise() is { } glyphs ? Task.Run(() => MakeField(glyphs)) : Task.FromResult<Atlas?>(null));

    private void Ready()
    {
        if (isReady) return;
        isReady = true;
        var atlas = preparing.Result;
        if (atlas is null)
        {
            fonts = [GetFontDefault()];
        }
        else
        {
            var font = new Font { BaseSize = BaseSize, GlyphCount = atlas.Count, GlyphPadding = Spread, Recs = (Rectangle*)atlas.Recs, Glyphs = (GlyphInfo*)atlas.Glyphs };
            fixed (byte* data = atlas.Levels)
            {
                var image = new Image { Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = atlas.LevelCount, Format = PixelFormat.UncompressedGrayAlpha };
                font.Texture = LoadTextureFromImage(image);
            }
            SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            fonts = [font];
            (ownsFonts, isDistanceField) = (true, true);
        }
        latinGlyphs = new int[fonts.Length][];
        for (var f = 0; f < fonts.Length; f++)
        {
            latinGlyphs[f] = new int[256];
            for (var c = 0; c < 256; c++) latinGlyphs[f][c] = GetGlyphIndex(fonts[f], c);
        }
    }

    // Everything but the upload, which needs the window's GL context.
    // Raylib's own work stays on the calling thread: it is not safe to run beside the window's start.
    private static Glyphs? Rasterise()
    {
        var path = FindSystemFont();
        if (path is null) return null;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = LoadFontData(data, file.Length, BaseSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null) return null;
        Rectangle* recs = null;
        var image = GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Spread, 0);
        // The atlas holds white with the coverage as alpha; the alpha becomes the distance field.
        var coverage = new byte[image.Width * image.Height];
        var pixels = (byte*)image.Data;
        for (var i = 0; i < coverage.Length; i++) coverage[i] = pixels[i * 2 + 1];
        var made = new Glyphs((nint)glyphs, (nint)recs, codepoints.Length, image.Width, image.Height, coverage);
        UnloadImage(image);
        return made;
    }

    private static Atlas? MakeField(Glyphs glyphs)
    {
        var field = DistanceField.FromCoverage(glyphs.Coverage, glyphs.Width, glyphs.Height, Spread);
        var pixels = new byte[field.Length * 2];
        for (var i = 0; i < field.Length; i++)
        {
            pixels[i * 2] = 255;
            pixels[i * 2 + 1] = field[i];
        }
        var levels = MipChain.Build(pixels, glyphs.Width, glyphs.Height, 2, out var levelCount);
        return new Atlas(glyphs.Infos, glyphs.Recs, glyphs.Count, glyphs.Width, glyphs.Height, levels, levelCount);
    }

    /// <summary>Which loaded size to draw a given pixel size from.</summary>
    public int Pick(float pixelSize)
    {
        Ready();
        for (var i = 0; i < fonts.Length; i++)
        {
            if (fonts[i].BaseSize >= pixelSize) return i;
        }
        return fonts.Length - 1;
    }

    /// <summary>How far the pen moves after a character at a pixel size.</summary>
    public float Advance(int font, int codepoint, float pixelSize)
    {
        var f = fonts[font];
        var index = Glyph(font, codepoint);
        var advance = f.Glyphs[index].AdvanceX;
        if (advance == 0) advance = (int)f.Recs[index].Width;
        return advance * pixelSize / f.BaseSize;
    }

    /// <summary>Draws one character with its line box's top-left corner at a window point.</summary>
    public void Draw(int font, int codepoint, Vector2 topLeft, float pixelSize, Color tint)
    {
        if (codepoint == ' ' || codepoint == '\t') return;
        DrawTextCodepoint(fonts[font], codepoint, topLeft, pixelSize, tint);
    }

    public void Dispose()
    {
        // Never drawn with, it was never uploaded; the process is ending.
        if (!isReady || !ownsFonts) return;
        foreach (var font in fonts) UnloadFont(font);
    }

    private int Glyph(int font, int codepoint) =>
        (uint)codepoint < 256u ? latinGlyphs[font][codepoint] : GetGlyphIndex(fonts[font], codepoint);

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2605, 0x2713, 0x2715]);
        return list.ToArray();
    }

    internal static string? FindSystemFont()
    {
        string[] candidates;
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            candidates = [Path.Combine(fonts, "arialbd.ttf"), Path.Combine(fonts, "segoeuib.ttf"), Path.Combine(fonts, "arial.ttf"), Path.Combine(fonts, "segoeui.ttf")];
        }
        else if (OperatingSystem.IsMacOS())
        {
            candidates = ["/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf", "/System/Library/Fonts/Supplemental/Arial.ttf"];
        }
        else
        {
            candidates = [AskFontConfig() ?? "", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
                "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"];
        }
        foreach (var candidate in candidates)
        {
            if (candidate.Length > 0 && IsTrueType(candidate) && File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? AskFontConfig()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add("sans:bold");
            using var process = Process.Start(info);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            return process.WaitForExit(3000) && process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>Raylib's glyph and rectangle arrays for a face, and its atlas's coverage.</summary>
    private sealed record Glyphs(nint Infos, nint Recs, int Count, int Width, int Height, byte[] Coverage);

    /// <summary>A made atlas waiting for upload: raylib's glyph and rectangle arrays, and the texture's levels.</summary>
    private sealed record Atlas(nint Glyphs, nint Recs, int Count, int Width, int Height, byte[] Levels, int LevelCount);
}
