/*
 * Wires the desktop services together from one host context, so those that take a dispatcher or a
 * database share the same ones. Tables joins the table lists of four services and does not depend
 * on the options, so the network game service's tables are listed even when no leaderboard server
 * is set. Create builds a new set on each call, and building the analytics writer already starts
 * its background thread, which runs until that writer is disposed.
 */
using CreaseRush.Platform.Services.Ads;
using CreaseRush.Platform.Services.Analytics;
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Platform.Services.Native;
using CreaseRush.Platform.Services.Push;
using CreaseRush.Platform.Services.Settings;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Platform.Services;

/// <summary>Makes the desktop's own online services, the same for the window and the headless run.</summary>
public static class DesktopOnlineServices
{
    /// <summary>Every table the desktop services keep in the save file.</summary>
    public static IReadOnlyList<SaveTable> Tables { get; } = [.. LocalGameService.Tables, .. NetworkGameService.Tables, .. DesktopNativePlugin.Tables, .. InboxPushService.Tables];

    /// <summary>The desktop services over a host's context.</summary>
    public static OnlineServices Create(OnlineContext context, DesktopOnlineOptions options) => new()
    {
        Dispatcher = context.Dispatcher,
        GameService = GameService(context, options),
        Ads = new DesktopRewardedAds(context.Dispatcher, options.AdLoadSeconds, options.VideoSeconds, options.AdLoadsFail),
        Native = new DesktopNativePlugin(context.Database, context.Dispatcher, options.Clipboard, context.Clock, PicturesFolder.Resolve(context.DataFolder)),
        Push = new InboxPushService(context.DataFolder, context.Database, context.Dispatcher, context.Clock, context.Log, options.NotificationFile),
        Analytics = new JsonlAnalyticsWriter(context.DataFolder, context.Clock, context.Log),
        Clipboard = options.Clipboard,
        Settings = options.Settings,
    };

    /// <summary>
    /// Picks the service by whether LeaderboardServer is set: null gives the local service alone,
    /// an address gives a network service built around it.
    /// </summary>
    private static IGameService GameService(OnlineContext context, DesktopOnlineOptions options)
    {
        // Built in both cases, because the network service takes it as its first argument.
        var local = new LocalGameService(context.Database, context.Dispatcher, context.Clock, context.Log);
        return options.LeaderboardServer is not { } server ? local
            : new NetworkGameService(local, context.Database, context.Dispatcher, context.Clock, context.Log, server, options.LeaderboardHandler);
    }
}
