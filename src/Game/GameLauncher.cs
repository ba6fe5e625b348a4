using CreaseRush.Content;
using CreaseRush.Online;
using CreaseRush.Platform.Services.Native;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Storage;

namespace CreaseRush;

/// <summary>Starts the game in a window or headless, from the parsed command line.</summary>
internal static class GameLauncher
{
    public static int Run(CommandLine line)
    {
        try
        {
            return RunUnguarded(line);
        }
        catch (SaveFolderException e)
        {
            new ConsoleLog().Line($"{GameApp.Name}: {e.Message}");
            return 1;
        }
    }

    private static int RunUnguarded(CommandLine line)
    {
        var log = new ConsoleLog();
        // A verification reads one file and touches no save folder.
        if (line.Verify is { } replay) return Replay.ReplayCommand.Verify(replay);
        // The display is checked while the data folder is.
        var displayCheck = line.Headless ? null : WindowRunner.CheckDisplay();
        // Checked before the window opens, so a bad save folder or one in use is one line and no window.
#pragma warning disable RS0030 // The bench's timing of the start touches nothing else of the backend.
        var dataFolder = Platform.Raylib.StartSteps.Begin("data folder and lock");
        var folder = DataFolder.Prepare(DataFolder.Resolve(GameApp.Name, line.DataDir));
        // Held until the process ends: two games writing one save would each spend the other's coins.
        using var folderLock = DataFolderLock.Acquire(folder);
        dataFolder.Dispose();
#pragma warning restore RS0030
        if (displayCheck is not null) return WindowRunner.Run(line, folder, log, displayCheck);
        var options = GameSettings.DesktopOptions(GameSettings.Load(folder, log), new MemoryClipboard(), line.Notification);
        using var host = new HeadlessHost(new GameScene(), folder, echo: log, app: GameApp.Name, online: context => DesktopOnlineServices.Create(context, options));
        if (line.Seed is { } seed) host.Engine.Random.Seed(seed);
        if (line.Bot)
        {
            ConsoleLog.Output().Line(Bot.BotRun.Play(host, line.Frames ?? long.MaxValue, line.Seed ?? 1, line.BotStyle).ToJson());
            return 0;
        }
        host.Start();
        var frames = line.Frames ?? long.MaxValue;
        for (long f = 0; f < frames && !host.Engine.Application.IsQuitRequested; f++) host.Step();
        return 0;
    }
}
