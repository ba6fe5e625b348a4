/*
 * Pays a fixed coin bonus when an opened notification carries the bonus key. Use supplies the
 * service and ids, then Init registers the handler that pays.
 */
using CreaseRush.Economy;
using CreaseRush.Platform.Services.Push;
using CreaseRush.Platform.Services.Settings;
using CreaseRush.Screens;

namespace CreaseRush.Online;

/// <summary>Registers with the push service and pays a bonus notification's 25 coins when the player opens it.</summary>
public static class PushNotification
{
    public const string BONUS_KEY = "bonusCredits";
    public const int BONUS_COINS = 25;

    public static string appId = "";
    public static string googleProjectNumber = "";

    private static IPushService? service;

    /// <summary>Sets the push service and reads the two ids from the build settings.</summary>
    public static void Use(IPushService push, BuildSettings settings)
    {
        service = push;
        appId = GameSettings.Get(settings, GameSettings.appId);
        googleProjectNumber = GameSettings.Get(settings, GameSettings.googleProjectNumber);
    }

    public static void Init()
    {
        // Without a prior Use this returns quietly and no handler is registered.
        if (service is not { } push) return;
        push.StartInit(appId, googleProjectNumber);
        // Set between StartInit and EndInit, so the handler is in place before initialisation is
        // completed.
        push.SetNotificationOpenedHandler(HandleNotificationOpened);
        push.EndInit();
    }

    public static void HandleNotificationOpened(OpenedNotification result)
    {
        // Only the key's presence counts; its value is never read, so the payload cannot change
        // the amount.
        if (result.AdditionalData is not { } data || !data.ContainsKey(BONUS_KEY)) return;
        var sounds = SoundManager.Instance;
        sounds?.PlaySound(sounds.unlock);
        // Paid whether or not a sound manager or pop-up exists, as both of those are optional.
        IStore.Give(IStoreIDS.VIRTUAL_CURRENCY, BONUS_COINS);
        // The text spells out 25 separately from BONUS_COINS, so change both together.
        IncentivePopUp.Instance?.Open("25 COINS!", Messages.ok, false, null);
    }

    [StaticReset]
    private static void ResetStatics()
    {
        service = null;
        appId = "";
        googleProjectNumber = "";
    }
}
