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

    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    /// <summary>How often the window's events are read while a frame waits for its time.</summary>
    private const double InputReadSeconds = 0.002;

    private readonly ILog log;
    private readonly Lock soundGuard = new();
    private RaylibAudio? audio;
    private FontSet? fonts;
    private RaylibDrawer? drawer;
    private RaylibScreenCapture? capture;
    private bool isWindowOpen;
    private bool disposed;

    private RaylibHost(ILog log) => this.log = log;

    /// <summary>The mouse and keyboard as the game's pointer and back key.</summary>
    public RaylibInput Input { get; } = new();

    /// <summary>How long presses took from reaching the host to the end of the first frame drawn with them.</summary>
    public PressLatency PressToPicture { get; } = new();

    /// <summary>
    /// The sound device, or silent voices when none opened. It is opened on first use and touches no window, so
    /// the game opens it on another thread while the window opens.
    /// </summary>
    public RaylibAudio Audio
    {
        get
        {
            lock (soundGuard)
            {
                ObjectDisposedException.ThrowIf(disposed, this);
                if (audio is null)
                {
                    using var timed = StartSteps.Begin("sound device");
                    audio = new RaylibAudio(log);
                }
                return audio;
            }
        }
    }

    /// <summary>Why no window can open here (one line), or null when a display is there.</summary>
    public static string? FindDisplayProblem(Func<string, string?>? environment = null, Func<string, bool>? canReachX = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        var x = environment("DISPLAY");
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        if (string.IsNullOrEmpty(x)) return NoDisplayMessage;
        // The window library ends the process when the named server does not answer, so it is asked first.
        return (canReachX ?? X11Probe.CanConnect)(x) ? null : UnreachableDisplayMessage(x);
    }

    /// <summary>The line printed when the X display named by DISPLAY does not answer.</summary>
    public static string UnreachableDisplayMessage(string display) =>
        $"crease-rush: the display \"{display.ReplaceLineEndings(" ")}\" cannot be reached; run with --headless or under a desktop session";

    /// <summary>Starts <see cref="FindDisplayProblem"/> on another thread, for <see cref="Create"/>.</summary>
    public static Task<string?> CheckDisplay() => Task.Run(() =>
    {
        using var timed = StartSteps.Begin("display check");
        return FindDisplayProblem();
    });

    /// <summary>
    /// Makes the host with no window and no sound device yet, or writes one line to the log and returns null
    /// when there is no display to open one on; the display is checked here unless a check was started
    /// (<see cref="CheckDisplay"/>).
    /// </summary>
    public static RaylibHost? Create(ILog log, Task<string?>? displayCheck = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        // Checked first: without a display the native window code may end the process.
        var problem = (displayCheck ?? CheckDisplay()).GetAwaiter().GetResult();
        if (problem is not null)
        {
            log.Line(problem);
            return null;
        }
        NativeHeap.KeepLargeBlocksApart();
        SetTraceLogLevel(TraceLogLevel.Warning);
        return new RaylibHost(log);
    }

    /// <summary>
    /// Opens the window (without multisampling until the game's settings are known), or writes one line to the
    /// log and returns false. What is slow to make at each start (the font's atlas) is kept in the cache folder
    /// when one is given. The engine may be started (<see cref="Start"/>) on another thread meanwhile.
    /// </summary>
    public bool OpenWindow(string? cacheFolder)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (isWindowOpen) return true;
        // Made while the window opens and the scene is built: a kept atlas is read, or a new one made, beside the
        // window's start; one kept by another build is made again once the window is open.
        var kept = FontSet.IsKept(cacheFolder) ? Task.Run(() => FontSet.LoadKept(cacheFolder)) : null;
        if (kept is null) fonts = FontSet.Make(cacheFolder);
        bool opened;
        using (StartSteps.Begin("window open")) opened = OpenNativeWindow(multisample: false);
        fonts ??= kept!.Result ?? FontSet.Make(cacheFolder);
        if (!opened)
        {
            log.Line(WindowFailedMessage);
            return false;
        }
        isWindowOpen = true;
        Input.WatchRawClicks();
        return true;
    }

    /// <summary>
    /// Builds the engine's first scene for the content size of the window as it opens. It touches no window, so
    /// it may run on another thread while <see cref="OpenWindow"/> runs; <see cref="Run"/> starts an engine
    /// that was not started here.
    /// </summary>
    public static void Start(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var content = ContentViewport.Fit(WindowWidth, WindowHeight);
        engine.Screen.Resize(content.Width, content.Height);
        engine.Start();
    }

    /// <summary>
    /// Runs the engine until the window closes, the game quits or the frame count runs out; then saves the
    /// last frame's content as a PNG when asked. Multisampling follows the quality setting in the engine's
    /// preferences, chosen from the GL renderer and stored when there is none. Uncapped, frames are drawn as
    /// fast as they go whatever the game's target rate. Work that the first frame does not need can wait for
    /// <paramref name="firstFrameShown"/>, called once that frame is on the screen. <paramref name="step"/>, when
    /// given, runs in place of one engine frame with the real seconds since the last (it may run several, or none
    /// and redraw). Returns the process exit code.
    /// </summary>
    public int Run(Engine engine, long? frames = null, string? screenshotPath = null, bool uncapped = false, Action? firstFrameShown = null, Action<float>? step = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!isWindowOpen) throw new InvalidOperationException("the window is not open");
        bool prepared;
        using (StartSteps.Begin("GL and shaders")) prepared = drawer is not null || Prepare(engine.Services.Preferences);
        if (!prepared) return 1;
        engine.Drawer = Drawer;
        // Uncapped runs measure what frames cost, so none is left out.
        Drawer.SendsEveryFrame = uncapped;
        engine.ScreenCapture = capture!;
        Layout(engine);
        if (engine.SceneIndex < 0) engine.Start();
        // The host keeps the frame rate itself, so that it can read the window's events while it waits.
        SetTargetFPS(0);
        var exitCode = 0;
        double? lastStart = null;
        for (long frame = 0; ; frame++)
        {
            // Timed here rather than by the window library, which times only the frames it is sent.
            var frameStart = GetTime();
            var delta = lastStart is { } last ? (float)(frameStart - last) : 0f;
            lastStart = frameStart;
            Layout(engine);
            engine.Application.HasFocus = IsWindowFocused() && !IsWindowMinimized();
            using (frame == 0 ? StartSteps.Begin("first frame") : default)
            {
                if (step is null) engine.Frame(delta);
                else step(delta);
            }
            var isLast = frame + 1 >= frames || engine.Application.IsQuitRequested;
            if (isLast && screenshotPath is not null && !SaveScreenshot(screenshotPath)) exitCode = 1;
            using (frame == 0 ? StartSteps.Begin("present") : default) Drawer.Present();
            if (!double.IsNaN(Input.PressReadSeenAt)) PressToPicture.Add(GetTime() - Input.PressReadSeenAt);
            if (frame == 0)
            {
                StartSteps.Report();
                firstFrameShown?.Invoke();
            }
            Input.Sample();
            if (isLast || WindowShouldClose()) break;
            if (!uncapped) WaitForNextFrame(frameStart, engine.Application.TargetFrameRate);
        }
        return exitCode;
    }

    // Reads events every few milliseconds until the frame's time is up: a release that comes before it is then
    // seen with its own position. A press starts the next frame at once, so that the swipe is drawn within a
    // frame of the finger going down, not a frame and its wait later.
    private void WaitForNextFrame(double frameStart, int frameRate)
    {
        if (frameRate <= 0) return;
        var end = frameStart + 1.0 / frameRate;
        for (var left = end - GetTime(); left > 0 && !Input.IsPressWaiting; left = end - GetTime())
        {
            WaitTime(Math.Min(left, InputReadSeconds));
            PollInputEvents();
            Input.Sample();
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        capture = null;
        Input.Dispose();
        lock (soundGuard)
        {
            using (StartSteps.Begin("quit: sound device")) audio?.Dispose();
        }
        // Closing the window frees all that the drawer made on the GPU with it, so none of it is unloaded one by
        // one first; a new font atlas is stored for the next start while the window closes.
        var storing = fonts?.StoreNow() ?? Task.CompletedTask;
        using (StartSteps.Begin("quit: window close"))
        {
            if (isWindowOpen) CloseWindow();
        }
        using (StartSteps.Begin("quit: font atlas stored")) FontSet.AwaitStored(storing);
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
            if (!OpenNativeWindow(multisample: true))
            {
                log.Line(WindowFailedMessage);
                return false;
            }
        }
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(90, 160);
        drawer = new RaylibDrawer(fonts!) { KeepsStillFrames = !multisample.Value };
        capture = new RaylibScreenCapture(drawer);
        return true;
    }

    private static bool OpenNativeWindow(bool multisample)
    {
        SetConfigFlags(multisample ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        InitWindow(WindowWidth, WindowHeight, Title);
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
