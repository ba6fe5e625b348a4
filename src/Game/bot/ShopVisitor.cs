using CreaseRush.Content.Economy;
using CreaseRush.Economy;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Bot;

/// <summary>
/// The bot's shopping between matches: from the menu it goes to the shop whenever it can buy, and now and then
/// only to look; there it walks the strips by tapping the next tile, buys the first locked one it reaches while
/// the coins last, and leaves by the back button.
/// </summary>
internal sealed class ShopVisitor
{
    /// <summary>Every this many menus the bot looks in even without the coins to buy.</summary>
    public const int BrowseEvery = 6;

    private const int MaxTapsPerVisit = 30;
    private SceneObject? menuSeen;
    private SceneObject? shopSeen;
    private int menus;
    private int taps;
    private bool isBrowsing;

    /// <summary>Decided once per menu page: go to the shop instead of playing.</summary>
    public bool WantsShop(SceneObject menu)
    {
        if (menu == menuSeen) return isBrowsing || CanBuy();
        menuSeen = menu;
        menus++;
        isBrowsing = menus % BrowseEvery == 0;
        return isBrowsing || CanBuy();
    }

    /// <summary>The next thing to tap on the shop page: a tile, the other tab, or the way out.</summary>
    public SceneObject? Next(SceneObject page)
    {
        if (page != shopSeen)
        {
            shopSeen = page;
            taps = 0;
        }
        var shop = UIPurchase.Instance;
        if (shop is null || shop.IsDestroyed || shop.ballStrip is null || shop.environmentStrip is null) return null;
        if (taps > MaxTapsPerVisit || (!CanBuy() && (!isBrowsing || taps > 3)))
        {
            isBrowsing = false;
            return page.Find(PageShop.BackButton);
        }
        var onBalls = shop.ballStrip.Owner.ActiveSelf;
        var strip = onBalls ? shop.ballStrip : shop.environmentStrip;
        if (!strip.IsStarted || strip.items.Length == 0) return null;
        var focused = strip.minItemNum;
        // A locked tile in view is bought; otherwise the next one along is brought to the middle.
        for (var i = focused; i < strip.items.Length && i <= focused + 1; i++)
        {
            if (strip.items[i].Get<ItemInfo>() is { locker.ActiveSelf: true } && strip.items[i].ActiveSelf) return strip.items[i];
        }
        if (focused + 1 < strip.items.Length) return strip.items[focused + 1];
        return page.Find(onBalls ? PageShop.EnvironmentTab : PageShop.BallTab);
    }

    /// <summary>Told of each tap made on the shop page.</summary>
    public void Tapped() => taps++;

    private static bool CanBuy() =>
        PurchaseManager.Instance is { IsDestroyed: false } shop && shop.IsCharacterAvailable();
}
