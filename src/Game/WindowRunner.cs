using CreaseRush.Content;
using CreaseRush.Platform.Raylib;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Storage;

namespace CreaseRush;

/// <summary>Runs the game in the desktop window.</summary>
internal static class WindowRunner
{
    public static int Run(CommandLine line, ILog log)
    {
        var folder = DataFolder.Prepare(DataFolder.Resolve(line.DataDir));
        using var preferences = new SqlitePreferenceStore(SaveDatabase.Open(folder, log), log, ownsDatabase: true);
        using var host = RaylibHost.Open(log, preferences);
        if (host is null) return 1;
        var services = new PlatformServices
        {
            Preferences = preferences,
            Audio = host.Audio,
            Clock = new SystemClock(),
            Log = log,
            UrlOpener = new SystemUrlOpener(log),
        };
        var engine = new Engine(services, new GameScene(), host.Input);
        if (line.Seed is { } seed) engine.Random.Seed(seed);
        if (line.Bot)
        {
            Bot.BotBatsman.Attach(engine, line.Seed ?? 1);
        }
        return host.Run(engine, line.Frames, line.Screenshot, line.Uncapped);
    }
}
