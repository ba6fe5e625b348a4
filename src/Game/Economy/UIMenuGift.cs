using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Economy;

/// <summary>
/// The menu's gift button, shown while the free gift is on offer; it opens the free-gift screen. Meanwhile the
/// place says when the gift comes back.
/// </summary>
public sealed class UIMenuGift : Behaviour
{
    /// <summary>Real seconds between looks at the clock while the gift is away.</summary>
    public const float ClockLookSeconds = 1f;

    public SceneObject button = null!;
    public Text? nextGiftText;

    /// <summary>What holds the wait's text; shown while the gift is away.</summary>
    public SceneObject? nextGiftPill;

    private float untilLook;
    private int shownMinutes = -1;

    private static UIMenuGift? instance;

    public static UIMenuGift? Instance => instance;

    public void Refresh()
    {
        var offers = IncentiveService.Instance;
        var isLive = offers is { IsDestroyed: false };
        button.SetActive(isLive && (offers!.IsToShowDailyOffer() || offers.IsToShowFirstTimeOffer()));
        ShowWait(isLive && !button.ActiveSelf ? offers!.TimeToNextGift() : TimeSpan.Zero);
    }

    public void Open() => GiftScreens.Instance?.OpenFreeGift();

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    protected override void OnStart() => Refresh();

    protected override void OnUpdate()
    {
        if (button.ActiveSelf || nextGiftText is null) return;
        untilLook -= Time.UnscaledDeltaTime;
        if (untilLook > 0f) return;
        untilLook = ClockLookSeconds;
        if (IncentiveService.Instance is not { IsDestroyed: false } offers) return;
        var left = offers.TimeToNextGift();
        if (left <= TimeSpan.Zero) Refresh();
        else ShowWait(left);
    }

    // Written only when the minute changes.
    private void ShowWait(TimeSpan left)
    {
        if (nextGiftText is null) return;
        var isWaiting = left > TimeSpan.Zero;
        (nextGiftPill ?? nextGiftText.Owner).SetActive(isWaiting);
        var minutes = (int)Math.Ceiling(left.TotalMinutes);
        if (!isWaiting || minutes == shownMinutes) return;
        shownMinutes = minutes;
        nextGiftText.Value = IncentiveService.NextGiftText(left);
    }

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
