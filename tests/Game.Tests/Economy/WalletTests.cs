/*
 * Drives coin and item ownership through a running ShopGame, using the static IStore calls and the
 * shop screens, and checks balances, counter texts, handlers and the error dialog. A test that
 * needs stored balances seeds a MemoryGoodsStore before it builds the game, because the missing
 * default is granted as the game starts. IStore and the page instances are static, so the class
 * belongs to the "Game" collection and each test disposes its game.
 */
using System.Reflection;
using CreaseRush.Economy;
using CreaseRush.Platform.Storage.Goods;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Economy;

[Collection("Game")]
public sealed class WalletTests
{
    [Fact]
    public void A_fresh_install_owns_the_default_ball_and_arena_and_no_coin_and_both_counters_read_it()
    {
        using var game = new ShopGame();
        Assert.Equal((1, 1, 0), (IStore.GetBalance("char1"), IStore.GetBalance("char9"), game.Coins));
        Assert.Equal(2, IStoreIDS.Characters.Count(IStore.IsPurchased));

        game.OpenShop();
        Assert.Equal("0x", UIPurchasePageCurrency.Instance!.currencyText.Value);
        game.Screens.Back();
        Assert.True(game.Screens.WaitForPage(CreaseRush.Content.Screens.PageMenu.Name));
        game.Screens.PlayFromMenu();
        Assert.True(game.Screens.WaitForPage(CreaseRush.Content.Screens.PageGamePlay.Name));
        game.Screens.Step(2);
        Assert.Equal("0", UIGamePlayCurrency.Instance!.currencyText.Value);
        // No frame is stepped between this grant and the next read, so the counter has to change
        // within the Give call itself.
        IStore.Give(IStoreIDS.VIRTUAL_CURRENCY, 7);
        Assert.Equal("7", UIGamePlayCurrency.Instance!.currencyText.Value);
    }

    [Fact]
    public void Only_a_balance_of_exactly_one_owns_an_item_and_a_missing_default_is_granted_again()
    {
        var goods = new MemoryGoodsStore().WithStored("char1", 1).WithStored("char2", 2).WithStored("char9", 0).WithStored("vc", 40);
        using var game = new ShopGame(goods);
        Assert.False(IStore.IsPurchased("char2"));
        Assert.True(IStore.IsPurchased("char9"));
        Assert.Equal(40, game.Coins);
        // The one entry is the grant of char9, which was stored at 0; granting char1 again as well
        // would make two.
        Assert.Single(goods.Ledger);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_item_stored_at_two_is_not_owned_and_buying_or_unlocking_it_leaves_it_owned_at_one(bool byUnlockOffer)
    {
        var goods = new MemoryGoodsStore().WithStored("vc", 130).WithStored("char2", 2);
        for (var i = 0; i < 22; i++)
        {
            // Index 1 is skipped so that char2 keeps its 2. With the others stored at 1, char2 is
            // the only item the random unlock can return.
            if (i != 1) goods.WithStored(IStoreIDS.Characters[i], 1);
        }
        using var game = new ShopGame(goods);
        Assert.False(IStore.IsPurchased("char2"));
        Assert.True(game.Shop.IsCharacterAvailable());

        if (byUnlockOffer)
        {
            Assert.Equal("char2", game.Shop.UnlockRandomCharacter()!.id);
        }
        else
        {
            game.OpenShop();
            game.TapTile("char2");
        }

        // The balance must end at exactly 1, not 2 + 1 = 3, and 130 coins less the 100 spent
        // leaves 30.
        Assert.Equal((1, 30), (IStore.GetBalance("char2"), game.Coins));
        Assert.True(IStore.IsPurchased("char2"));
        Assert.False(game.Screens.Dialog.isOpen);
        Assert.True(goods.IsLedgerBalanced());
    }

    [Fact]
    public void After_ten_reloads_one_balance_change_runs_one_handler()
    {
        using var game = new ShopGame();
        for (var i = 0; i < 10; i++)
        {
            game.Host.Engine.LoadScene(0);
            game.Screens.Step(3);
        }
        // A handler added on every load and not removed would give more than one here, and a
        // single Give would then run it repeatedly.
        Assert.Equal(1, Handlers(game.Host.Goods, "CurrencyBalanceChanged"));
        Assert.Equal(1, Handlers(game.Host.Goods, "UnexpectedError"));
        IStore.Give(IStoreIDS.VIRTUAL_CURRENCY, 3);
        Assert.Equal(3, game.Coins);
    }

    [Fact]
    public void An_unexpected_store_error_opens_the_purchase_problem_dialog()
    {
        var goods = new MemoryGoodsStore();
        using var game = new ShopGame(goods);
        goods.RaiseError(3);
        game.Screens.Seconds(0.5f);
        Assert.True(game.Screens.Dialog.isOpen);
        Assert.Equal(Messages.there_was_a_problem_during_purchase, game.Screens.Dialog.details!.Value);
    }

    /// <summary>
    /// A field-like event keeps its delegate in a private field of the same name. The lookup names
    /// GoodsStore itself because reflection on a derived type does not return a base type's private
    /// fields. An event without handlers holds null and counts as 0.
    /// </summary>
    private static int Handlers(IGoodsStore store, string name) =>
        (typeof(GoodsStore).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(store) as Delegate)?.GetInvocationList().Length ?? 0;
}
