using CreaseRush.Platform.Services.Ads;
using CreaseRush.Platform.Services.Analytics;
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Platform.Services.Native;
using CreaseRush.Platform.Services.Push;
using CreaseRush.Platform.Services.Settings;

namespace CreaseRush.Platform.Services;

/// <summary>The outside online kinds: game service, ads, native plugin, push, analytics, the clipboard and the build settings.</summary>
public sealed class OnlineServices : IDisposable
{
    /// <summary>Delivers the services' answers on the game's thread.</summary>
    public required ServiceDispatcher Dispatcher { get; init; }

    /// <summary>The game service.</summary>
    public required IGameService GameService { get; init; }

    /// <summary>The ads SDK.</summary>
    public required IRewardedAds Ads { get; init; }

    /// <summary>The native plugin's bridge.</summary>
    public required INativeBridge Native { get; init; }

    /// <summary>The push service.</summary>
    public required IPushService Push { get; init; }

    /// <summary>The analytics reporter.</summary>
    public required IAnalyticsReporter Analytics { get; init; }

    /// <summary>The system's clipboard.</summary>
    public required IClipboard Clipboard { get; init; }

    /// <summary>The build settings; the game falls back to its own defaults for keys they do not hold.</summary>
    public required BuildSettings Settings { get; init; }

    /// <summary>Lets the services finish their writing.</summary>
    public void Dispose()
    {
        if (Analytics is IDisposable analytics) analytics.Dispose();
        if (GameService is IDisposable gameService) gameService.Dispose();
    }

    /// <summary>Scriptable stand-ins for every kind, answering at once, with the build settings given or none.</summary>
    public static OnlineServices Scripted(ServiceDispatcher dispatcher, BuildSettings? settings = null) => new()
    {
        Dispatcher = dispatcher,
        GameService = new ScriptedGameService(),
        Ads = new ScriptedRewardedAds(dispatcher),
        Native = new ScriptedNativePlugin(dispatcher),
        Push = new ScriptedPushService(),
        Analytics = new MemoryAnalytics(),
        Clipboard = new MemoryClipboard(),
        Settings = settings ?? new BuildSettings([]),
    };
}
