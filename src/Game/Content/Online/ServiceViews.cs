/*
 * Turns a service's request for views into the matching builder call, using one engine and one set
 * of build settings. OnlineBuilder offers the same instance to the game, ads, native and push
 * services, and each Show method passes its service on to the view that will drive it.
 */
using CreaseRush.Online;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Services.Ads;
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Platform.Services.Native;
using CreaseRush.Platform.Services.Push;
using CreaseRush.Platform.Services.Settings;

namespace CreaseRush.Content.Online;

/// <summary>Builds, over the game, the views of whichever services offer them.</summary>
internal sealed class ServiceViews(Engine engine, BuildSettings settings) : IServiceViews
{
    public void ShowGameService(LocalGameService service, IPublicLeaderboard? everyone) =>
        GameServiceViews.Build(engine, service, everyone, GameSettings.Get(settings, CreaseRush.Match.CONSTANT.LEADERBOARD_ID), AchievementIds());

    public void ShowAds(DesktopRewardedAds ads) => VideoViews.Build(engine, ads);

    public void ShowNative(DesktopNativePlugin plugin)
    {
        // The returned components can be dropped, as both builders have already added them to
        // scene objects.
        NativeViews.BuildShareConfirmation(engine, plugin);
        NativeViews.BuildPermissionPrompt(engine, plugin);
    }

    public void ShowPush(InboxPushService push) => PushViews.Build(engine, push);

    private (int Score, string Id)[] AchievementIds()
    {
        var rows = new List<(int, string)>();
        // Thresholds holds setting names, so each is looked up to get the id; the rows keep the
        // order of Thresholds.
        foreach (var (score, name) in SocialService.Thresholds) rows.Add((score, GameSettings.Get(settings, name)));
        return [.. rows];
    }
}
