/*
 * Opens and closes the two gift screens by activating their owner objects, and is reached through
 * the static Instance. Closing obeys the screen's isToClose flag, which is false while its box is
 * opening.
 */
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Economy;

/// <summary>Switches the two gift screens on and off for the buttons that lead to them and away.</summary>
public sealed class GiftScreens : Behaviour
{
    public UIFreeGift freeGift = null!;
    public UICharacterGift characterGift = null!;

    private static GiftScreens? instance;

    public static GiftScreens? Instance => instance;

    public void OpenFreeGift() => freeGift.Owner.SetActive(true);

    public void CloseFreeGift()
    {
        // Back checks the flag too, but returns nothing; without this test the screen would be
        // switched off in the middle of its opening.
        if (!freeGift.isToClose) return;
        freeGift.Back();
        freeGift.Owner.SetActive(false);
        UIMenuGift.Instance?.Refresh();
    }

    public void OpenCharacterGift(ItemInfo item)
    {
        // Set before activation, so that code run by the activation already finds the item.
        characterGift.info = item;
        characterGift.Owner.SetActive(true);
    }

    public void CloseCharacterGift()
    {
        if (!characterGift.isToClose) return;
        characterGift.Back();
        characterGift.Owner.SetActive(false);
    }

    public bool IsAnyOpen => freeGift.Owner.ActiveSelf || characterGift.Owner.ActiveSelf;

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
