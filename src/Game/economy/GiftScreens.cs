/*
 * Opens and closes the two gift screens by switching their owners' active state, reached through a
 * static Instance; a close goes through only while that screen's isToClose is true.
 */
using CreaseRush.Platform.Scene;

namespace CreaseRush.Economy;

/// <summary>Switches the two gift screens on and off for the buttons that lead to them and away.</summary>
public sealed class GiftScreens : Behaviour
{
    public UIFreeGift freeGift = null!;
    public UICharacterGift characterGift = null!;

    public static GiftScreens? Instance { get; private set; }

    public void OpenFreeGift() => freeGift.Owner.SetActive(true);

    public void CloseFreeGift()
    {
        if (!freeGift.isToClose) return;
        freeGift.Back();
        freeGift.Owner.SetActive(false);
        UIMenuGift.Instance?.Refresh();
    }

    public void OpenCharacterGift(ItemInfo item)
    {
        // Set before activation, so the item is already in place when the screen turns on.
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
        // The first instance keeps the slot; a later one takes it only once that one is destroyed.
        if (Instance is null || Instance.IsDestroyed) Instance = this;
    }

    [StaticReset]
    private static void ResetStatics() => Instance = null;
}
