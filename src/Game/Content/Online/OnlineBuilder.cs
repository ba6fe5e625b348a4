using CreaseRush.Online;
using CreaseRush.Platform.Scene;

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

        var views = new ServiceViews(engine, online.Settings);
        online.GameService.OfferViews(views);
        online.Ads.OfferViews(views);
        online.Native.OfferViews(views);
        online.Push.OfferViews(views);
        // A later scene's copies give way to the first scene's, which the scene then runs with.
        return new OnlineParts(SocialService.Instance ?? social, AdService.Instance ?? ads, NativeActivity.Instance ?? native);
    }
}
