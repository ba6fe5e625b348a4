using System.Numerics;
using CreaseRush.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Raylib_cs.Color;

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

    // Bump whenever the rasterising or the field changes: atlases cached by an older build are then made again.
    private const int GeneratorVersion = 1;

    private const string CacheFileName = "font-atlas.cache";

    private static readonly TimeSpan SettleDelay = TimeSpan.FromSeconds(2);

    private Task<Upload?>? preparing;
    private readonly GlyphAtlasCache? cache;
    private readonly bool isCached;
    private readonly CancellationTokenSource ending = new();
    private Task? settling;
    private Font[] fonts = [];
    private int[][] latinGlyphs = [];
    private bool ownsFonts;
    private bool isReady;
    private bool isDistanceField;

    private FontSet(Task<Upload?> preparing, GlyphAtlasCache? cache, bool isCached) =>
        (this.preparing, this.cache, this.isCached) = (preparing, cache, isCached);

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
    /// Takes the system's bold sans face as a distance-field atlas: read from the cache file in a folder when
    /// one was made there before, else rasterised here and turned into a field on another thread while the
    /// window opens and the scene is built, and stored there once drawn with. The atlas is uploaded on first
    /// use, and raylib's built-in font used if no face is found.
    /// </summary>
    public static FontSet Load(string? cacheFolder) => LoadKept(cacheFolder) ?? Make(cacheFolder);

    /// <summary>
    /// Makes the atlas anew, for a cache folder that holds none fit for this build: the face is found, read,
    /// rasterised and turned into a field on another thread. It touches no window, so it may run beside the
    /// window's start.
    /// </summary>
    public static FontSet Make(string? cacheFolder) => new(Task.Run(MakeLevels), Cache(cacheFolder), isCached: false);

    private static Upload? MakeLevels()
    {
        using var timed = StartSteps.Begin("font atlas made");
        return Rasterise(FindSystemFont()) is { } glyphs ? Levels(MakeField(glyphs)) : null;
    }

    /// <summary>
    /// Takes the atlas kept in the cache folder, or returns null when there is none fit for this build. It asks
    /// no child process, so it may run beside the window's start.
    /// </summary>
    public static FontSet? LoadKept(string? cacheFolder)
    {
        using var timed = StartSteps.Begin("font atlas kept");
        var cache = Cache(cacheFolder);
        return cache?.Read(Recipe) is { } cached ? new FontSet(Task.Run<Upload?>(() => Levels(cached)), cache, isCached: true) : null;
    }

    /// <summary>True when the cache folder holds an atlas file (fit for this build or not).</summary>
    public static bool IsKept(string? cacheFolder) => cacheFolder is not null && File.Exists(Path.Combine(cacheFolder, CacheFileName));

    private static GlyphAtlasCache? Cache(string? cacheFolder) =>
        cacheFolder is null ? null : new GlyphAtlasCache(Path.Combine(cacheFolder, CacheFileName));

    private static GlyphRecipe Recipe => new($"font-set {GeneratorVersion}, Raylib-cs {typeof(Font).Assembly.GetName().Version}", BaseSize, Spread, Codepoints());

    private void Ready()
    {
        if (isReady) return;
        isReady = true;
        // Once on the GPU the levels are not needed here: let go of them (5 MB) and of the field, which is
        // held only until it is stored.
        var upload = preparing!.Result;
        preparing = null;
        if (upload is null)
        {
            fonts = [GetFontDefault()];
        }
        else
        {
            fonts = [ToFont(upload)];
            (ownsFonts, isDistanceField) = (true, true);
            if (cache is not null) settling = Settle(cache, upload.Atlas);
        }
        latinGlyphs = new int[fonts.Length][];
        for (var f = 0; f < fonts.Length; f++)
        {
            latinGlyphs[f] = new int[256];
            for (var c = 0; c < 256; c++) latinGlyphs[f][c] = GetGlyphIndex(fonts[f], c);
        }
    }

    // A new atlas is stored for the next start. A cached one was taken without asking fontconfig, which reads
    // its configuration and caches: it is asked later, and a face it no longer picks is forgotten, to be made
    // again next time. Both wait until the first frames are drawn; when the game ends sooner, a new atlas is
    // still stored.
    private Task Settle(GlyphAtlasCache cache, GlyphAtlas atlas) =>
        Task.Delay(SettleDelay, ending.Token).ContinueWith(
            waited =>
            {
                if (!isCached) cache.Write(Recipe, atlas);
                else if (!waited.IsCanceled && FindSystemFont() != atlas.Font.Path) cache.Forget();
            },
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    private static Font ToFont(Upload upload)
    {
        var atlas = upload.Atlas;
        var count = atlas.Glyphs.Length;
        // In raylib's own memory, so that UnloadFont frees them; the glyphs' images stay empty, drawing reads only the atlas.
        var font = new Font
        {
            BaseSize = BaseSize, GlyphCount = count, GlyphPadding = Spread,
            Recs = (Rectangle*)MemAlloc((uint)(count * sizeof(Rectangle))), Glyphs = (GlyphInfo*)MemAlloc((uint)(count * sizeof(GlyphInfo))),
        };
        for (var i = 0; i < count; i++)
        {
            var glyph = atlas.Glyphs[i];
            font.Glyphs[i] = new GlyphInfo { Value = glyph.Codepoint, OffsetX = glyph.OffsetX, OffsetY = glyph.OffsetY, AdvanceX = glyph.AdvanceX };
            font.Recs[i] = new Rectangle(glyph.X, glyph.Y, glyph.Width, glyph.Height);
        }
        fixed (byte* data = upload.Levels)
        {
            var image = new Image { Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = upload.LevelCount, Format = PixelFormat.UncompressedGrayscale };
            font.Texture = LoadTextureFromImage(image);
        }
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    // Everything but the upload, which needs the window's GL context: raylib's font code here touches no window.
    private static Glyphs? Rasterise(string? path)
    {
        // Taken before the file is read: a file changed in between is then made again next time.
        if (path is null || FontFileStamp.Of(path) is not { } stamp) return null;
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
        var laidOut = new AtlasGlyph[codepoints.Length];
        for (var i = 0; i < laidOut.Length; i++)
        {
            var (glyph, rec) = (glyphs[i], recs[i]);
            laidOut[i] = new AtlasGlyph(glyph.Value, glyph.OffsetX, glyph.OffsetY, glyph.AdvanceX, rec.X, rec.Y, rec.Width, rec.Height);
        }
        var made = new Glyphs(stamp, laidOut, image.Width, image.Height, coverage);
        UnloadImage(image);
        UnloadFontData(glyphs, codepoints.Length);
        MemFree(recs);
        return made;
    }

    private static GlyphAtlas MakeField(Glyphs glyphs) =>
        new(glyphs.Font, glyphs.Width, glyphs.Height, glyphs.LaidOut, DistanceField.FromCoverage(glyphs.Coverage, glyphs.Width, glyphs.Height, Spread));

    // The field in one channel, and every mip level below it: the text shader reads nothing else, and the
    // software renderer zeroes and copies every byte of a texture it is sent.
    private static Upload Levels(GlyphAtlas atlas)
    {
        var levels = MipChain.Build(atlas.Field.Span, atlas.Width, atlas.Height, 1, out var levelCount);
        return new Upload(atlas, levels, levelCount);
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

    /// <summary>
    /// Starts storing a new atlas not yet stored, so that even a start that ends at once leaves it for the next;
    /// <see cref="AwaitStored"/> waits for it. Nothing is unloaded: for a window about to close, which takes the
    /// atlas's texture with it.
    /// </summary>
    public Task StoreNow()
    {
        ending.Cancel();
        return settling ?? Task.CompletedTask;
    }

    /// <summary>Waits a while for an atlas being stored (<see cref="StoreNow"/>).</summary>
    public static void AwaitStored(Task storing)
    {
        ArgumentNullException.ThrowIfNull(storing);
        try
        {
            storing.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The cache's upkeep is never worth a failed exit: the atlas is made again next time.
        }
    }

    public void Dispose()
    {
        AwaitStored(StoreNow());
        ending.Dispose();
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
            candidates = [FontConfig.Match("sans:bold") ?? "", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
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

    /// <summary>A face's characters laid out in an atlas, and the atlas's coverage.</summary>
    private sealed record Glyphs(FontFileStamp Font, AtlasGlyph[] LaidOut, int Width, int Height, byte[] Coverage);

    /// <summary>An atlas waiting for upload, with the texture's levels.</summary>
    private sealed record Upload(GlyphAtlas Atlas, byte[] Levels, int LevelCount);
}
