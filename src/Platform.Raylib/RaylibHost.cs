using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Storage;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// Owns the desktop window: a resizable portrait window whose 9:16 content is letterboxed in any shape,
/// the frame loop, input, audio and drawing. Escape is the game's back key, never a way out; closing the
/// window or the game's quit request ends the loop.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    /// <summary>The window's title.</summary>
    public const string Title = "Crease Rush";

    /// <summary>The line printed when there is no display to open a window on.</summary>
    public const string NoDisplayMessage = "crease-rush: no display found; run with --headless or under a desktop session";

    /// <summary>The line printed when the window cannot be opened.</summary>
    public const string WindowFailedMessage = "crease-rush: the window could not be opened (OpenGL 3.3 is needed); run with --headless";

    private readonly ILog log;
    private readonly FontSet fonts;
    private RaylibDrawer? drawer;
    private RaylibScreenCapture? capture;
    private bool disposed;

    private RaylibHost(ILog log, FontSet fonts)
    {
        this.log = log;
        this.fonts = fonts;
        Audio = new RaylibAudio(log);
    }

    /// <summary>The mouse and keyboard as the game's pointer and back key.</summary>
    public RaylibInput Input { get; } = new();

    /// <summary>The sound device, or silent voices when none opened.</summary>
    public RaylibAudio Audio { get; }

    /// <summary>Why no window can open here (one line), or null when a display is there.</summary>
    public static string? FindDisplayProblem(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        var hasDisplay = !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        return hasDisplay ? null : NoDisplayMessage;
    }

    /// <summary>Opens the window (without multisampling until the game's settings are known), or writes one line to the log and returns null.</summary>
    public static RaylibHost? Open(ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        // Checked first: without a display the native window code may end the process.
        var problem = FindDisplayProblem();
        if (problem is not null)
        {
            log.Line(problem);
            return null;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Made while the window opens and the scene is built.
        var fonts = FontSet.Load();
        if (!OpenWindow(multisample: false))
        {
            log.Line(WindowFailedMessage);
            return null;
        }
        return new RaylibHost(log, fonts);
    }

    /// <summary>
    /// Runs the engine until the window closes, the game quits or the frame count runs out; then saves the
    /// last frame's content as a PNG when asked. Multisampling follows the quality setting in the engine's
    /// preferences, chosen from the GL renderer and stored when there is none. Uncapped, frames are drawn as fast as they go whatever the
    /// game's target rate. Returns the process exit code.
    /// </summary>
    public int Run(Engine engine, long? frames = null, string? screenshotPath = null, bool uncapped = false)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (drawer is null && !Prepare(engine.Services.Preferences)) return 1;
        engine.Drawer = Drawer;
        engine.ScreenCapture = capture!;
        Layout(engine);
        engine.Start();
        var frameRate = int.MinValue;
        var exitCode = 0;
        for (long frame = 0; ; frame++)
        {
            var wanted = uncapped ? 0 : engine.Application.TargetFrameRate;
            if (wanted != frameRate)
            {
                frameRate = wanted;
                SetTargetFPS(Math.Max(0, frameRate));
            }
            Layout(engine);
            engine.Frame(GetFrameTime());
            var isLast = frame + 1 >= frames || engine.Application.IsQuitRequested;
            if (isLast && screenshotPath is not null && !SaveScreenshot(screenshotPath)) exitCode = 1;
            Drawer.Present();
            if (isLast || WindowShouldClose()) break;
        }
        return exitCode;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        capture = null;
        Audio.Dispose();
        drawer?.Dispose();
        CloseWindow();
    }

    private RaylibDrawer Drawer => drawer!;

    // Multisampling is fixed when the window opens, so the window is opened again, before anything is uploaded, when it is wanted.
    private bool Prepare(IPreferenceStore settings)
    {
        var multisample = Antialiasing.Stored(settings);
        if (multisample is null)
        {
            multisample = !Antialiasing.IsSoftwareRenderer(Antialiasing.CurrentRenderer());
            Antialiasing.Store(settings, multisample.Value);
        }
        if (multisample.Value)
        {
            CloseWindow();
            if (!OpenWindow(multisample: true))
            {
                log.Line(WindowFailedMessage);
                return false;
            }
        }
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(90, 160);
        drawer = new RaylibDrawer(fonts);
        capture = new RaylibScreenCapture(drawer);
        return true;
    }

    private static bool OpenWindow(bool multisample)
    {
        SetConfigFlags(multisample ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        InitWindow(540, 960, Title);
        return IsWindowReady();
    }

    private void Layout(Engine engine)
    {
        var (width, height) = (GetScreenWidth(), GetScreenHeight());
        var viewport = ContentViewport.Fit(width, height);
        engine.Screen.Resize(viewport.Width, viewport.Height);
        Input.Viewport = viewport;
        Drawer.Viewport = viewport;
        Drawer.PixelScale = width > 0 && height > 0 ? new Vector2(GetRenderWidth() / (float)width, GetRenderHeight() / (float)height) : Vector2.One;
    }

    private bool SaveScreenshot(string path)
    {
        try
        {
            File.WriteAllBytes(path, PngEncoder.Encode(capture!.Capture()));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"crease-rush: could not save the screenshot to {path}: {e.Message}");
            return false;
        }
    }
}
