using CreaseRush.Content.Economy;
using CreaseRush.Economy;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Bot;

/// <summary>
/// The bot's shopping between matches: from the menu it goes to the shop whenever it can buy, and now and then
/// only to look; there it walks a strip towards its first locked tile by tapping the tile next to the middle
/// on that side, buys it while the coins last, and leaves by the back button.
/// </summary>
internal sealed class ShopVisitor
{
    /// <summary>Every this many menus the bot looks in even without the coins to buy.</summary>
    public const int BrowseEvery = 6;

    private const int MaxTapsPerVisit = 30;
    // Held weakly: the pages go with their scene, and the batsman outlives every scene.
    private readonly WeakReference<SceneObject?> menuSeen = new(null);
    private readonly WeakReference<SceneObject?> shopSeen = new(null);
    private int menus;
    private int taps;
    private int menusWithoutBuying;
    private bool isBrowsing;

    /// <summary>Decided once per menu page: go to the shop instead of playing.</summary>
    public bool WantsShop(SceneObject menu)
    {
        if (IsSeen(menuSeen, menu)) return isBrowsing || (menusWithoutBuying == 0 && CanBuy());
        menuSeen.SetTarget(menu);
        menus++;
        if (menusWithoutBuying > 0) menusWithoutBuying--;
        isBrowsing = menus % BrowseEvery == 0;
        return isBrowsing || (menusWithoutBuying == 0 && CanBuy());
    }

    /// <summary>The next thing to tap on the shop page: a tile, the other tab, or the way out.</summary>
    public SceneObject? Next(SceneObject page)
    {
        if (!IsSeen(shopSeen, page))
        {
            shopSeen.SetTarget(page);
            taps = 0;
        }
        var shop = UIPurchase.Instance;
        if (shop is null || shop.IsDestroyed || shop.ballStrip is null || shop.environmentStrip is null) return null;
        if (taps > MaxTapsPerVisit || (!CanBuy() && (!isBrowsing || taps > 3)))
        {
            // A visit that ran out of taps bought nothing: the next few menus are played, not shopped from.
            if (taps > MaxTapsPerVisit) menusWithoutBuying = BrowseEvery;
            isBrowsing = false;
            return page.Find(PageShop.BackButton);
        }
        var onBalls = shop.ballStrip.Owner.ActiveSelf;
        var strip = onBalls ? shop.ballStrip : shop.environmentStrip;
        if (!strip.IsStarted || strip.items.Length == 0) return null;
        var focused = strip.minItemNum;
        var locked = FirstLocked(strip.items);
        // No locked tile on this strip: the other one.
        if (locked < 0) return page.Find(onBalls ? PageShop.EnvironmentTab : PageShop.BallTab);
        // A locked tile in view is bought; otherwise the tile one step towards it is brought to the middle.
        if (Math.Abs(locked - focused) <= 1 && strip.items[locked].ActiveSelf) return strip.items[locked];
        return strip.items[focused + Math.Sign(locked - focused)];
    }

    private static bool IsSeen(WeakReference<SceneObject?> seen, SceneObject page) => seen.TryGetTarget(out var last) && last == page;

    private static int FirstLocked(SceneObject[] items)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Get<ItemInfo>() is { locker.ActiveSelf: true }) return i;
        }
        return -1;
    }

    /// <summary>Told of each tap made on the shop page.</summary>
    public void Tapped() => taps++;

    /// <summary>Whether the save still lacks an item and the coins to buy it: the batsman then goes for coins.</summary>
    public static bool IsSaving()
    {
        if (PurchaseManager.Instance is not { IsDestroyed: false } shop) return false;
        if (IStore.GetBalance(IStoreIDS.VIRTUAL_CURRENCY) >= IStoreCredits.CHARACTER_PRICE) return false;
        foreach (var template in shop.itemTemplates)
        {
            if (!IStore.IsPurchased(template.Name)) return true;
        }
        return false;
    }

    private static bool CanBuy() =>
        PurchaseManager.Instance is { IsDestroyed: false } shop && shop.IsCharacterAvailable();
}
