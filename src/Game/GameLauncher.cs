/*
 * Chooses between the window and the headless host and returns the process exit code. A windowed
 * run is handed to WindowRunner whole; a headless one is seeded here, then driven either by the
 * bot or by a plain frame loop. A SaveFolderException from either path becomes one log line and
 * exit code 1, while other exceptions pass through.
 */
using CreaseRush.Content;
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
        if (!line.Headless) return WindowRunner.Run(line, log);
        using var host = new HeadlessHost(new GameScene(), DataFolder.Resolve(GameApp.Name, line.DataDir), echo: log, app: GameApp.Name);
        // Done before the bot or the first scene starts, so their draws from the shared generator
        // follow the seed.
        if (line.Seed is { } seed) host.Engine.Random.Seed(seed);
        if (line.Bot)
        {
            ConsoleLog.Output().Line(Bot.BotRun.Play(host, line.Frames ?? long.MaxValue, line.Seed ?? 1, line.BotStyle).ToJson());
            return 0;
        }
        host.Start();
        var frames = line.Frames ?? long.MaxValue;
        // The quit request is tested before each step, so one made during Start runs no frames.
        for (long f = 0; f < frames && !host.Engine.Application.IsQuitRequested; f++) host.Step();
        return 0;
    }
}
