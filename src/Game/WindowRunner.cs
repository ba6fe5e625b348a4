using System.Runtime;
using CreaseRush.Content;
using CreaseRush.Online;
using CreaseRush.Platform.Raylib;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Storage;
using CreaseRush.Platform.Storage.Goods;

namespace CreaseRush;

/// <summary>Runs the game in the desktop window.</summary>
internal static class WindowRunner
{
#pragma warning disable RS0030 // The window host is the one place in the game that opens the backend.
    /// <summary>Starts the check that a window can open, beside other work before it (the data folder's).</summary>
    public static Task<string?> CheckDisplay() => RaylibHost.CheckDisplay();

    /// <summary>
    /// Runs the game's window, after the display check started (<see cref="CheckDisplay"/>) or one of its own;
    /// <paramref name="opened"/> is told of the host once its window is open (the bench measures through it).
    /// </summary>
    public static int Run(CommandLine line, string folder, ILog log, Task<string?>? displayCheck = null, Action<RaylibHost>? opened = null)
    {
        CreaseRush.Replay.ReplayFile? replay = null;
        if (line.Replay is { } replayPath && (replay = CreaseRush.Replay.ReplayCommand.ReadToWatch(replayPath, out var refusal)) is null)
        {
            log.Line($"{GameApp.Name}: {refusal}");
            return 2;
        }
        var warmUp = Timed("art and sound", ContentWarmUp.Start(folder));
        // What the runtime still compiles at start (code shared with the framework's generics) is noted in the
        // data folder, and compiled on other cores at the next start before this thread asks for it. The note
        // ends with the first frame shown (see AfterFirstFrame).
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(StartProfileName);
        // The save engine loads while the window opens.
        var saveWarmUp = Timed("save engine", Task.Run(SaveDatabase.WarmUp));
        using var host = RaylibHost.Create(log, displayCheck);
        if (host is null) return 1;
        // The save file is opened and the scene built on another thread while the window opens on this one.
        var starting = Task.Run(() => StartGame(line, folder, log, host, saveWarmUp, warmUp));
        if (!host.OpenWindow(cacheFolder: folder))
        {
            EndQuietly(starting);
            return 1;
        }
        opened?.Invoke(host);
        StartedGame game;
        Task? storingArt = null;
        using (StartSteps.Begin("waiting for the scene")) game = starting.GetAwaiter().GetResult();
        try
        {
            CreaseRush.Replay.ReplayTheatre.IsHosted = true;
            if (replay is not null) CreaseRush.Replay.ReplayTheatre.Open(game.Engine, replay);
            return host.Run(game.Engine, line.Frames, line.Screenshot, line.Uncapped, firstFrameShown: () =>
            {
                storingArt = Task.Run(static () =>
                {
                    using (StartSteps.Begin("art stored")) ContentWarmUp.StoreKept();
                });
                AfterFirstFrame();
            }, step: delta => Replay.ReplayTheatre.Step(game.Engine, delta));
        }
        finally
        {
            // Every write to the save was committed as it was made: closing the file and the services' last writes
            // run beside the window's closing, and the data folder is let go only once both are done.
            var ending = Task.Run(() =>
            {
                using (StartSteps.Begin("quit: save and services")) game.Dispose();
            });
            try
            {
                host.Dispose();
            }
            finally
            {
                ending.GetAwaiter().GetResult();
                // The art painted at this start is stored beside the first frames; the data folder is let go after it.
                storingArt?.GetAwaiter().GetResult();
            }
        }
    }

    private static StartedGame StartGame(CommandLine line, string folder, ILog log, RaylibHost host, Task saveWarmUp, Task warmUp)
    {
        // The sound device opens here, beside the window.
        var audio = host.Audio;
        DesktopOnlineOptions options;
        using (StartSteps.Begin("settings")) options = GameSettings.DesktopOptions(GameSettings.Load(folder, log), new RaylibClipboard(), line.Notification);
        using (StartSteps.Begin("waiting for the save engine")) WaitQuietly(saveWarmUp);
        PlatformServices services;
        using (StartSteps.Begin("save open"))
        {
            services = PlatformServices.Open(
                GameApp.Name, folder, log, audio, new SystemClock(), new SystemUrlOpener(log),
                online: context => DesktopOnlineServices.Create(context, options));
        }
        try
        {
            var engine = new Engine(services, new GameScene(), host.Input);
            // The window's frames, rounded to 1/65536 s, fit a replay in a byte or two each.
            engine.Time.FrameTimeQuantum = Replay.FrameCodec.StepQuantum;
            if (line.Seed is { } seed) engine.Random.Seed(seed);
            if (line.Bot) Bot.BotBatsman.Attach(engine, line.Seed ?? 1, style: line.BotStyle);
            using (StartSteps.Begin("waiting for the art")) warmUp.Wait();
            using (StartSteps.Begin("scene build")) RaylibHost.Start(engine);
            return new StartedGame(services, engine);
        }
        catch
        {
            services.Dispose();
            throw;
        }
    }
    // A step that runs beside the others is timed from its start to its task's end.
    private static Task Timed(string step, Task task)
    {
        if (!StartSteps.IsOn) return task;
        var timed = StartSteps.Begin(step);
        task.ContinueWith(_ => timed.Dispose(), TaskScheduler.Default);
        return task;
    }
#pragma warning restore RS0030

    private const string StartProfileName = "start.jitprofile";

    // The start note is written on another thread once the first frame is shown, not at exit: the runtime writes it in
    // thousands of small writes (5-10 ms), and what is compiled later in play has no place in it. An exit that
    // comes first waits for the write to end.
    // Building the first scene leaves garbage and grown heap regions that play never reuses: one compacting
    // collection gives back some 25 MB of resident memory. It waits a few seconds, so that a start measured to
    // its first frame, or a quick quit, does not wait for it.
    private static readonly TimeSpan SettleBeforeCollecting = TimeSpan.FromSeconds(3);

    private static void AfterFirstFrame() => Task.Run(static async () =>
    {
        ProfileOptimization.StartProfile(null);
        await Task.Delay(SettleBeforeCollecting).ConfigureAwait(false);
        // The textures' pixels let go of by then are large arrays: their heap is compacted too.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    });

    // The window's failure is what the player is told; the game started beside it is only put away.
    private static void EndQuietly(Task<StartedGame> starting)
    {
        try
        {
            starting.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception)
        {
        }
    }

    // A warm-up that failed is no error of its own: opening the save file meets the same fault and reports it.
    private static void WaitQuietly(Task warmUp)
    {
        try
        {
            warmUp.Wait();
        }
        catch (AggregateException)
        {
        }
    }

    /// <summary>The services and the engine over them, with its first scene built.</summary>
    private sealed record StartedGame(PlatformServices Services, Engine Engine) : IDisposable
    {
        public void Dispose() => Services.Dispose();
    }
}
