/*
 * Shows or hides the menu's gift button by asking IncentiveService whether either gift test
 * passes, at start and whenever Refresh is called.
 */
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Economy;

/// <summary>The menu's gift button, shown while the free gift is on offer; it opens the free-gift screen.</summary>
public sealed class UIMenuGift : Behaviour
{
    public SceneObject button = null!;

    private static UIMenuGift? instance;

    public static UIMenuGift? Instance => instance;

    public void Refresh()
    {
        var offers = IncentiveService.Instance;
        // Without a live IncentiveService the button is hidden. The daily test also stores the
        // current time when none is saved, so Refresh can start the six-hour clock.
        button.SetActive(offers is { IsDestroyed: false } && (offers.IsToShowDailyOffer() || offers.IsToShowFirstTimeOffer()));
    }

    public void Open() => GiftScreens.Instance?.OpenFreeGift();

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    protected override void OnStart() => Refresh();

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
