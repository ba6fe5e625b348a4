using CreaseRush.Content.Economy;
using CreaseRush.Economy;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Storage.Goods;
using CreaseRush.Tests.Screens;

namespace CreaseRush.Tests.Economy;

/// <summary>The real scene with a wallet to arrange, and the ways a player reaches the shop and the offers.</summary>
internal sealed class ShopGame : IDisposable
{
    public ShopGame(MemoryGoodsStore? goods = null, int coins = 0, string? dataFolder = null)
    {
        Screens = new ScreensFixture(dataFolder: dataFolder, goods: goods);
        if (coins > 0) IStore.Give(IStoreIDS.VIRTUAL_CURRENCY, coins);
    }

    public ScreensFixture Screens { get; }

    public HeadlessHost Host => Screens.Host;

    public int Coins => IStore.GetBalance(IStoreIDS.VIRTUAL_CURRENCY);

    public PurchaseManager Shop => PurchaseManager.Instance!;

    public string? Page => Screens.Page;

    public void OpenShop()
    {
        Screens.Seconds(1.6f);
        Screens.Tap(Screens.OnPage("Bottom/Rows/MenuButtons/ShopButton"));
        Assert.True(Screens.WaitForPage(PageShop.Name));
        // The loading panel fades out over the page before taps reach it.
        Screens.Seconds(0.4f);
    }

    public SceneObject Tile(string id)
    {
        foreach (var item in Shop.characterList)
        {
            if (item.Name == id) return item;
        }
        throw new InvalidOperationException($"no tile {id}");
    }

    public ItemInfo Info(string id) => Tile(id).Get<ItemInfo>()!;

    public bool IsLocked(string id) => Info(id).locker!.ActiveSelf;

    public bool IsHighlighted(string id) => Info(id).bg!.Color == ShopItems.SelectedColor;

    public void TapTile(string id)
    {
        Screens.Tap(Tile(id));
        Screens.Step();
    }

    /// <summary>Plays a match to its end by letting the first ball through.</summary>
    public void PlayToGameOver()
    {
        Screens.PlayFromMenu();
        Assert.True(Screens.WaitForPage(CreaseRush.Content.Screens.PageGameOver.Name, 20f));
        Screens.Seconds(2.5f);
    }

    public void Dispose() => Screens.Dispose();
}
