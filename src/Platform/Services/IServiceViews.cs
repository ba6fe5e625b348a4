using CreaseRush.Platform.Services.Ads;
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Platform.Services.Native;
using CreaseRush.Platform.Services.Push;

namespace CreaseRush.Platform.Services;

/// <summary>
/// Builds the views the game draws for the desktop stand-ins of outside services, where a real SDK shows its own.
/// Each service offers itself through its <c>OfferViews</c>; one with no views of its own offers nothing.
/// </summary>
public interface IServiceViews
{
    /// <summary>The game service's sign-in prompt, leaderboard and achievements views; with a shared leaderboard, its tab too.</summary>
    void ShowGameService(LocalGameService service, IPublicLeaderboard? everyone);

    /// <summary>The rewarded video's overlay.</summary>
    void ShowAds(DesktopRewardedAds ads);

    /// <summary>The native plugin's permission prompt and share sheet.</summary>
    void ShowNative(DesktopNativePlugin plugin);

    /// <summary>The push service's notification panel.</summary>
    void ShowPush(InboxPushService push);
}
