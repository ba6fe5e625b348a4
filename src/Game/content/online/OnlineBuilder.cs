using CreaseRush.Online;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services.Ads;
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Platform.Services.Native;
using CreaseRush.Platform.Services.Push;

namespace CreaseRush.Content.Online;

/// <summary>The services the scene runs with: the ones the first scene made, kept across loads.</summary>
internal sealed record OnlineParts(SocialService Social, AdService Ads, NativeActivity Native);

/// <summary>
/// Builds the game's side of the online services; the services' own views are drawn where the platform has them.
/// </summary>
internal static class OnlineBuilder
{
    public static OnlineParts Build(Engine engine)
    {
        var online = engine.Services.Online;
        AnalyticsService.Use(online.Analytics);
        PushNotification.Use(online.Push, online.Settings);

        var services = engine.CreateObject("SocialService");
        var social = services.Add(new SocialService());
        var ads = engine.CreateObject("AdService").Add(new AdService { AndroidRewardedID = GameSettings.Get(online.Settings, GameSettings.AndroidRewardedID) });
        var native = engine.CreateObject("NativeBridge").Add(new NativeActivity());

        var (localService, everyone) = online.GameService switch
        {
            NetworkGameService network => (network.Local, network),
            LocalGameService local => (local, (IPublicLeaderboard?)null),
            _ => (null, null),
        };
        if (localService is not null)
        {
            GameServiceViews.Build(engine, localService, everyone, GameSettings.Get(online.Settings, CreaseRush.Match.CONSTANT.LEADERBOARD_ID), AchievementIds(online.Settings));
        }
        if (online.Ads is DesktopRewardedAds desktopAds)
        {
            VideoViews.Build(engine, desktopAds);
        }
        if (online.Native is DesktopNativePlugin plugin)
        {
            NativeViews.BuildShareConfirmation(engine, plugin);
            NativeViews.BuildPermissionPrompt(engine, plugin);
        }
        if (online.Push is InboxPushService push)
        {
            PushViews.Build(engine, push);
        }
        // A later scene's copies give way to the first scene's, which the scene then runs with.
        return new OnlineParts(SocialService.Instance ?? social, AdService.Instance ?? ads, NativeActivity.Instance ?? native);
    }

    private static (int Score, string Id)[] AchievementIds(Platform.Services.Settings.BuildSettings settings)
    {
        var rows = new List<(int, string)>();
        foreach (var (score, name) in SocialService.Thresholds) rows.Add((score, GameSettings.Get(settings, name)));
        return [.. rows];
    }
}
