using System.Diagnostics;
using System.Globalization;
using CreaseRush.Bot;
using CreaseRush.Content;
using CreaseRush.Content.Economy;
using CreaseRush.Economy;
using CreaseRush.Match;
using CreaseRush.Online;
using CreaseRush.Platform.Raylib;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Services.Ads;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CreaseRush.Bench.SideBySide;

/// <summary>
/// The game's frames drawn by the window's drawer in a window of this process, the automatic batsman playing
/// through every screen (play, the menu and game-over pages, the shop, the video overlay) with the desktop
/// services: what each frame allocates on the main thread (the batsman's own work left out), by the screen it shows and
/// apart for the drawing; what each costs in time and in processor time on every core (the renderer's threads
/// among them), the changing pages' against play; how long frames of play take, steady and around a scene reload,
/// and what made the slow ones slow. Logic steps at a fixed 1/60 s; drawing is uncapped.
/// </summary>
internal static class WindowFrames
{
    public const string Name = "window-frames";

    // The runtime compiles the hot paths at full optimisation over the first seconds; frames before are left out.
    private const int WarmUpFrames = 600;

    // Frames either side of a scene reload that count as around it.
    private const int AroundReload = 5;

    // Coins to start with, so that the batsman visits the shop from the first menu and buys there.
    private const int StartCoins = 600;

    // A screen is pictured once it has stood this many frames, the first few times it comes.
    private const int ShotAfterFrames = 90;
    private const int ShotsOfEach = 2;

    /// <summary>Runs the frames and prints the report; with a folder, saves pictures of the screens there instead of measuring.</summary>
    public static int Run(long frames, int width, int height, string? shots)
    {
        var report = Measure(frames, width, height, shots);
        if (shots is null) report.Print();
        return 0;
    }

    public static WindowFrameReport Measure(long frames, int width, int height, string? shots = null)
    {
        StaticState.Reset();
        var folder = Directory.CreateTempSubdirectory("crease-rush-bench-").FullName;
        var options = GameSettings.DesktopOptions(GameSettings.Load(folder, new MemoryLog()), new RaylibClipboard(), null);
        // The desktop services answer in real time; pictures to compare between builds want the same frames each run.
        using var host = shots is null
            ? new HeadlessHost(new GameScene(), folder, online: context => DesktopOnlineServices.Create(context, options))
            : new HeadlessHost(new GameScene(), folder);
        host.Engine.Random.Seed(1);
        host.Start();
        host.Engine.Screen.Resize(width, height);
        IStore.Give(IStoreIDS.VIRTUAL_CURRENCY, StartCoins);
        // A low skill ends matches soon, so that the run passes the menu, the shop and the game-over pages often.
        var bot = new CountedInput(BotBatsman.Attach(host.Engine, 1, skill: 0.3f));
        host.Engine.InputSource = bot;
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(width, height, "window frames");
        try
        {
            using var drawer = new RaylibDrawer(FontSet.Load(folder)) { KeepsStillFrames = true, Viewport = ContentViewport.Fit(width, height) };
            var counted = new CountedDrawer(drawer);
            host.Engine.Drawer = counted;
            var played = Play(host, drawer, counted, bot, frames, shots);
            return Summarise(played) with { ResidentBytes = ChildRun.Resident(Environment.ProcessId), HeapBytes = GC.GetTotalMemory(forceFullCollection: true) };
        }
        finally
        {
            host.Engine.Drawer = null;
            CloseWindow();
        }
    }

    private static WindowFrame[] Play(HeadlessHost host, RaylibDrawer drawer, CountedDrawer counted, CountedInput bot, long frames, string? shots)
    {
        var engine = host.Engine;
        var ads = host.Online.Ads as DesktopRewardedAds;
        var played = new WindowFrame[frames];
        var clock = new Stopwatch();
        using var cores = new ProcessClock();
        var capture = new RaylibScreenCapture(drawer);
        var (shown, since) = (ScreenKind.Other, 0L);
        var taken = new Dictionary<ScreenKind, int>();
        for (long frame = 0; frame < frames; frame++)
        {
            var reloads = engine.ReloadCount;
            var uploads = drawer.Uploads;
            var (redraws, live, collections) = (drawer.GroundRedraws, drawer.LiveFrames, GC.CollectionCount(0));
            var (cpu, waited) = (ProcessClock.CpuMilliseconds(), cores.WaitedMilliseconds());
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Step();
            if (shots is not null && frame - since == ShotAfterFrames && taken.GetValueOrDefault(shown) < ShotsOfEach)
            {
                taken[shown] = taken.GetValueOrDefault(shown) + 1;
                File.WriteAllBytes(Path.Combine(shots, FormattableString.Invariant($"{shown}-{taken[shown]}.png")), PngEncoder.Encode(capture.Capture()));
            }
            var presenting = GC.GetAllocatedBytesForCurrentThread();
            drawer.Present();
            clock.Stop();
            var after = GC.GetAllocatedBytesForCurrentThread();
            // Pictures are taken by the screens as they were told apart before the changing pages were, so that
            // builds from then on picture the same frames.
            var kind = Kind(engine, ads, drawer.LiveFrames != live, changingApart: shots is null);
            if (kind != shown) (shown, since) = (kind, frame);
            var cause = drawer.GroundRedraws != redraws ? SlowCause.GroundRedrawn : GC.CollectionCount(0) != collections ? SlowCause.Collection : SlowCause.None;
            played[frame] = new WindowFrame(kind, after - allocated - bot.TakeBytes(), counted.TakeBytes() + after - presenting,
                clock.Elapsed.TotalMilliseconds, ProcessClock.CpuMilliseconds() - cpu, cores.WaitedMilliseconds() - waited, cause,
                drawer.Uploads != uploads, engine.ReloadCount != reloads);
        }
        return played;
    }

    // A page change runs from the switch's start until its loading panel has faded out; the game-over page slides
    // in (after the camera's shake at the match's end) until it has come in whole.
    private static ScreenKind Kind(Engine engine, DesktopRewardedAds? ads, bool drewLive, bool changingApart)
    {
        if (ads?.Showing is not null) return ScreenKind.VideoOverlay;
        if (changingApart && Screens.UI.Instance is { IsDestroyed: false } pages && (pages.isLoading || pages.iLoadingPanel is { Owner.ActiveSelf: true })) return ScreenKind.PageChange;
        if (changingApart && Screens.UIGameOver.Instance is { IsDestroyed: false, isRevealed: false }) return ScreenKind.GameOverSlide;
        if (Screens.UI.Instance?.currentActivePage is { IsDestroyed: false, Name: PageShop.Name }) return drewLive && changingApart ? ScreenKind.ShopGliding : ScreenKind.Shop;
        if (Camera.Main(engine) is { StillRedrawRate: > 0 }) return ScreenKind.StillPage;
        if (GlobalData.isInGamePlay && !GlobalData.isGameOver) return ScreenKind.Play;
        return ScreenKind.Other;
    }

    // Steady frames: past the warm-up, not near a scene reload, and sending nothing new to the GPU (a first
    // upload keeps the GPU copy's handle, and a smooth texture's mip chain is made on the CPU).
    private static WindowFrameReport Summarise(WindowFrame[] frames)
    {
        var nearReload = new bool[frames.Length];
        var reloads = 0;
        for (var f = 0; f < frames.Length; f++)
        {
            if (!frames[f].Reloaded) continue;
            reloads++;
            for (var g = Math.Max(0, f - AroundReload); g <= Math.Min(frames.Length - 1, f + AroundReload); g++) nearReload[g] = true;
        }
        var screens = new List<ScreenFigures>();
        var play = new List<double>();
        var worstNearReload = 0.0;
        var uploading = 0;
        foreach (var kind in Enum.GetValues<ScreenKind>())
        {
            var steady = new List<WindowFrame>();
            for (var f = WarmUpFrames; f < frames.Length; f++)
            {
                if (frames[f].Kind != kind) continue;
                if (nearReload[f])
                {
                    worstNearReload = Math.Max(worstNearReload, frames[f].Milliseconds);
                    continue;
                }
                if (frames[f].Uploaded)
                {
                    uploading++;
                    continue;
                }
                steady.Add(frames[f]);
                if (kind == ScreenKind.Play) play.Add(frames[f].Milliseconds);
            }
            if (steady.Count == 0) continue;
            screens.Add(new ScreenFigures(kind, steady.Count, steady.Average(s => s.Bytes), steady.Count(s => s.Bytes > 0),
                steady.Average(s => s.DrawBytes), steady.Count(s => s.DrawBytes > 0), Median(steady.Select(s => s.Milliseconds)), steady.Average(s => s.Milliseconds),
                steady.Average(s => s.CpuMilliseconds)));
        }
        play.Sort();
        var p50 = Percentile(play, 0.5);
        return new WindowFrameReport(screens, p50, Percentile(play, 0.99), play.Count == 0 ? 0 : play[^1], worstNearReload, reloads, uploading)
        {
            SlowPlay = SlowFrames(frames, nearReload, p50),
        };
    }

    // Steady frames of play over twice the median, by what came with them: the ground layer drawn again, a
    // collection, the threads kept from the cores by other work for more than the median frame, or none of these.
    private static SlowFigures SlowFrames(WindowFrame[] frames, bool[] nearReload, double p50)
    {
        var slow = new SlowFigures();
        for (var f = WarmUpFrames; f < frames.Length; f++)
        {
            var frame = frames[f];
            if (frame.Kind != ScreenKind.Play || nearReload[f] || frame.Uploaded || frame.Milliseconds <= 2 * p50) continue;
            slow = frame.Cause switch
            {
                SlowCause.GroundRedrawn => slow with { GroundRedrawn = slow.GroundRedrawn + 1 },
                SlowCause.Collection => slow with { Collection = slow.Collection + 1 },
                _ when frame.WaitedMilliseconds > p50 => slow with { Waited = slow.Waited + 1 },
                _ => slow with { Unexplained = slow.Unexplained + 1 },
            };
        }
        return slow;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return Percentile(sorted, 0.5);
    }

    private static double Percentile(List<double> sorted, double p) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];

    public static string[] Arguments(long frames, int width, int height) =>
        [Name, frames.ToString(CultureInfo.InvariantCulture), width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture)];
}

/// <summary>What the window's frames showed, for telling their costs apart.</summary>
internal enum ScreenKind
{
    Play,
    StillPage,
    Shop,
    ShopGliding,
    PageChange,
    GameOverSlide,
    VideoOverlay,
    Other,
}

/// <summary>What came with a frame that may have made it slow.</summary>
internal enum SlowCause
{
    None,
    GroundRedrawn,
    Collection,
}

/// <summary>Slow steady frames of play by what came with them.</summary>
internal readonly record struct SlowFigures(int GroundRedrawn, int Collection, int Waited, int Unexplained)
{
    public int Count => GroundRedrawn + Collection + Waited + Unexplained;
}

/// <summary>
/// One frame: what it showed, what it allocated in all and in drawing, how long it took, the processor time it
/// used on every core, how long the threads waited for a core, what came with it, whether it uploaded or reloaded.
/// </summary>
internal readonly record struct WindowFrame(ScreenKind Kind, long Bytes, long DrawBytes, double Milliseconds, double CpuMilliseconds, double WaitedMilliseconds, SlowCause Cause, bool Uploaded, bool Reloaded);

/// <summary>A screen's steady frames: how many, what they allocated (in all, and drawing), how many allocated at all, the median and mean time, the mean processor time.</summary>
internal readonly record struct ScreenFigures(ScreenKind Kind, int Frames, double MeanBytes, int FramesAllocating, double MeanDrawBytes, int DrawsAllocating, double MedianMilliseconds, double MeanMilliseconds, double MeanCpuMilliseconds)
{
    /// <summary>Cores kept busy at 60 frames a second, each costing the mean.</summary>
    public double CoresAt60 => MeanCpuMilliseconds * 60 / 1000;
}

/// <summary>The window's drawer, with what its draws allocate on the calling thread counted apart from the frame's logic.</summary>
internal sealed class CountedDrawer(RaylibDrawer drawer) : IFrameDrawer
{
    private long bytes;

    public void Draw(Engine engine)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        drawer.Draw(engine);
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public long TakeBytes()
    {
        var taken = bytes;
        bytes = 0;
        return taken;
    }
}

/// <summary>The automatic batsman as the frame's input, with what it allocates counted: a player's hand costs the game nothing.</summary>
internal sealed class CountedInput(Platform.Input.IInputSource bot) : Platform.Input.IInputSource
{
    private long bytes;

    public Platform.Input.InputSnapshot Read()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var snapshot = bot.Read();
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return snapshot;
    }

    public long TakeBytes()
    {
        var taken = bytes;
        bytes = 0;
        return taken;
    }
}

/// <summary>The window's frames: allocation by screen, and the pacing of play.</summary>
internal sealed record WindowFrameReport(List<ScreenFigures> Screens, double PlayP50, double PlayP99, double PlayWorst, double WorstNearReload, int Reloads, int UploadFrames)
{
    public long ResidentBytes { get; init; }

    public long HeapBytes { get; init; }

    public SlowFigures SlowPlay { get; init; }

    public void Print()
    {
        var play = Screens.Find(s => s.Kind == ScreenKind.Play);
        Console.WriteLine("| Screen (steady frames) | frames | B a frame | frames allocating | B a frame drawing | draws allocating | median frame (ms) | mean frame (ms) | mean CPU (ms) | cores at 60 fps | CPU / play |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var s in Screens)
        {
            var toPlay = play.Frames > 0 ? s.MeanCpuMilliseconds / play.MeanCpuMilliseconds : 0;
            Console.WriteLine(FormattableString.Invariant(
                $"| {s.Kind} | {s.Frames} | {s.MeanBytes:F1} | {s.FramesAllocating} | {s.MeanDrawBytes:F1} | {s.DrawsAllocating} | {s.MedianMilliseconds:F2} | {s.MeanMilliseconds:F2} | {s.MeanCpuMilliseconds:F2} | {s.CoresAt60:F2} | {toPlay:F2} |"));
        }
        Console.WriteLine(FormattableString.Invariant(
            $"play frames (ms): p50 {PlayP50:F2}, p99 {PlayP99:F2}, worst {PlayWorst:F2} ({PlayWorst / PlayP50:F2}× the median); worst within 5 frames of a reload {WorstNearReload:F2} ({Reloads} reloads); {UploadFrames} frames uploaded new meshes or textures"));
        Console.WriteLine(FormattableString.Invariant(
            $"play frames over twice the median: {SlowPlay.Count} ({SlowPlay.GroundRedrawn} drew the ground layer again, {SlowPlay.Collection} collected garbage, {SlowPlay.Waited} waited for a core longer than the median frame, {SlowPlay.Unexplained} none of these)"));
        Console.WriteLine(FormattableString.Invariant($"memory at the end: {ResidentBytes / 1048576.0:F1} MB resident, managed heap {HeapBytes / 1048576.0:F1} MB after a full collection"));
    }
}
