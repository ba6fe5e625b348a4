using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// One TrueType face loaded at a few pixel sizes. Text is drawn from the nearest size at or above the one
/// asked for and scaled down with smooth filtering, so it stays crisp at any window size. Falls back to
/// raylib's built-in font when no face is found.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    private static readonly int[] Sizes = [32, 64, 128];
    private readonly Font[] fonts;
    private readonly int[][] latinGlyphs;
    private readonly bool ownsFonts;

    private FontSet(Font[] fonts, bool ownsFonts)
    {
        this.fonts = fonts;
        this.ownsFonts = ownsFonts;
        latinGlyphs = new int[fonts.Length][];
        for (var f = 0; f < fonts.Length; f++)
        {
            latinGlyphs[f] = new int[256];
            for (var c = 0; c < 256; c++) latinGlyphs[f][c] = GetGlyphIndex(fonts[f], c);
        }
    }

    /// <summary>Loads the system's bold sans face, or the built-in font.</summary>
    public static FontSet Load()
    {
        var path = FindSystemFont();
        if (path is null) return new FontSet([GetFontDefault()], ownsFonts: false);
        var codepoints = Codepoints();
        var loaded = new Font[Sizes.Length];
        for (var i = 0; i < Sizes.Length; i++)
        {
            loaded[i] = LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
            if (!IsFontValid(loaded[i]) || loaded[i].GlyphCount == 0)
            {
                for (var j = 0; j < i; j++) UnloadFont(loaded[j]);
                return new FontSet([GetFontDefault()], ownsFonts: false);
            }
            GenTextureMipmaps(ref loaded[i].Texture);
            SetTextureFilter(loaded[i].Texture, TextureFilter.Trilinear);
        }
        return new FontSet(loaded, ownsFonts: true);
    }

    /// <summary>Which loaded size to draw a given pixel size from.</summary>
    public int Pick(float pixelSize)
    {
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
        if (!ownsFonts) return;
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
}
