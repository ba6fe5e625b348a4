/*
 * Forwards event names to a single static reporter. Use has to run before ReprotToUA can send
 * anything; until then, and again after ResetStatics, an event is dropped without being queued or
 * raising an error.
 */
using CreaseRush.Platform.Services.Analytics;

namespace CreaseRush.Online;

/// <summary>Sends the game's named events to the analytics reporter.</summary>
public static class AnalyticsService
{
    /// <summary>
    /// The string is what the reporter receives, so editing a value renames the event that is sent,
    /// while renaming the constant does not.
    /// </summary>
    public const string UA_SHARE_BUTTON_CLICKED = "SHARE_BUTTON_CLICKED";
    public const string UA_RATE_CLICKED = "RATE_CLICKED";
    public const string UA_COIN_VIDEO_OFFERED = "COIN_VIDEO_OFFERED";
    public const string UA_COIN_VIDEO_TAKEN = "COIN_VIDEO_TAKEN";
    public const string UA_FREE_GIFT_OFFERED = "FREE_GIFT_OFFERED";
    public const string UA_FREE_GIFT_TAKEN = "FREE_GIFT_TAKEN";
    public const string UA_CHARACTER_UNLOCK_OFFERED = "CHARACTER_UNLOCK_OFFERED";
    public const string UA_CHARACTER_UNLOCK_OFFER_TAKEN = "CHARACTER_UNLOCK_OFFER_TAKEN";
    public const string PURCHASE_SCENE = "Purchase Scene";

    private static IAnalyticsReporter? reporter;

    /// <summary>Sets the reporter the events go to.</summary>
    public static void Use(IAnalyticsReporter analytics) => reporter = analytics;

    public static void ReprotToUA(string eventName) => reporter?.SendCustomEvent(eventName);

    /// <summary>Kept for the purchase page's call; sends nothing.</summary>
    public static void Report(string sceneName)
    {
    }

    /// <summary>
    /// Puts the class back to its state before Use.
    /// </summary>
    [StaticReset]
    private static void ResetStatics() => reporter = null;
}
