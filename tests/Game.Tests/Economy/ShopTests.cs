/*
 * Follows the shop from a tap on a tile to its effects: coins, ownership, highlight, the look of
 * the ball or arena in the match, and the id remembered in the preferences. Balls and arenas share
 * one list of 22 ids but have separate defaults, highlights and saved keys, so a choice of one
 * kind must leave the other alone. Tests that need particular items owned fill a MemoryGoodsStore
 * before the game is built; the others start with coins only and tap through the page.
 */
using CreaseRush.Content.Economy;
using CreaseRush.Platform.UI;
using CreaseRush.Economy;
using CreaseRush.Match;
using CreaseRush.Platform.Storage.Goods;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Economy;

[Collection("Game")]
public sealed class ShopTests
{
    /// <summary>
    /// The two keys hold the id of the chosen ball and of the chosen arena; an id is read back when
    /// the scene starts.
    /// </summary>
    private const string BallKey = "last_player_saved_ball";
    private const string EnvKey = "last_player_saved_env";

    [Fact]
    public void The_first_shop_opens_on_the_balls_with_the_two_defaults_unlocked_and_highlighted()
    {
        using var game = new ShopGame();
        game.OpenShop();
        var page = UIPurchase.Instance!;
        Assert.True(page.ballStrip!.Owner.ActiveSelf);
        Assert.False(page.environmentStrip!.Owner.ActiveSelf);
        Assert.Equal(22, game.Shop.characterList.Count);
        foreach (var id in IStoreIDS.Characters)
        {
            // There is one default for each kind: char1 is the ball and char9 the arena.
            var isDefault = id is "char1" or "char9";
            Assert.Equal(!isDefault, game.IsLocked(id));
            Assert.Equal(isDefault, game.IsHighlighted(id));
        }
        Assert.Equal("0x", UIPurchasePageCurrency.Instance!.currencyText.Value);
        // The banner stands clear of the home button on its left and the coin pill on its right.
        var banner = game.Screens.OnPage("Ribbon").Get<RectTransform>()!.ScreenRect;
        foreach (var neighbour in new[] { PageShop.BackButton, "CoinCounter/CoinPill" })
        {
            var other = game.Screens.OnPage(neighbour).Get<RectTransform>()!.ScreenRect;
            // An intersection with no width means the two lie clear of each other; touching edges
            // still pass.
            Assert.True(banner.Intersect(other).Width <= 0f, $"the banner {banner} overlaps {neighbour} at {other}");
        }
    }

    [Fact]
    public void A_first_match_wears_the_default_ball_and_arena_and_a_remembered_choice_comes_back_at_every_start()
    {
        using var game = new ShopGame();
        var shop = game.Shop;
        Assert.Same(shop.templateInfos[0].ballTexture, Controller.self.bowler.charMaterial.MainTexture);
        var environment = Controller.self.environmentController;
        Assert.Same(environment.environments[0].fieldTexture, environment.fieldMaterial.MainTexture);

        game.Host.Preferences.SetString(BallKey, "char5");
        game.Host.Preferences.SetString(EnvKey, "char12");
        // Loading the scene again plays the part of a new start, so both ids have to be written
        // before it.
        game.Host.Engine.LoadScene(0);
        game.Screens.Step(2);
        // Arrays count from 0, so char5 is template 4. The arenas begin at char9, which makes
        // char12 environment 3 below.
        Assert.Same(PurchaseManager.Instance!.templateInfos[4].ballTexture, Controller.self.bowler.charMaterial.MainTexture);
        // Fetched again because the earlier reference was taken before the scene was loaded anew.
        environment = Controller.self.environmentController;
        Assert.Same(environment.environments[3].fieldTexture, environment.fieldMaterial.MainTexture);
        Assert.Equal(environment.environments[3].skyColor, Controller.self.camController.mainCam.BackgroundColor);
    }

    [Fact]
    public void A_hundred_coins_buy_a_locked_ball_which_is_applied_unlocked_highlighted_and_remembered()
    {
        using var game = new ShopGame(coins: 100);
        game.OpenShop();
        game.Host.Audio.Played.Clear();

        game.TapTile("char2");

        Assert.Equal(0, game.Coins);
        Assert.True(IStore.IsPurchased("char2"));
        Assert.False(game.IsLocked("char2"));
        Assert.True(game.IsHighlighted("char2"));
        // The highlight moves within one kind only: the old ball loses it, while the arena char9
        // keeps its own.
        Assert.False(game.IsHighlighted("char1"));
        Assert.True(game.IsHighlighted("char9"));
        Assert.Contains("unlock", game.Host.Audio.Played);
        Assert.Same(game.Info("char2").ballTexture, Controller.self.bowler.charMaterial.MainTexture);
        Assert.Equal("char2", game.Host.Preferences.GetString(BallKey));
        Assert.Equal("0x", UIPurchasePageCurrency.Instance!.currencyText.Value);
    }

    /// <summary>
    /// The price is 100, so 99 coins leave 1 missing and the singular word, and 31 leave 69 and the
    /// plural.
    /// </summary>
    [Theory]
    [InlineData(99, "NEED 1 MORE COIN")]
    [InlineData(31, "NEED 69 MORE COINS")]
    public void Too_few_coins_change_nothing_shake_the_counter_and_say_how_many_more_are_needed(int coins, string said)
    {
        using var game = new ShopGame(coins: coins);
        game.OpenShop();
        var texture = Controller.self.bowler.charMaterial.MainTexture;

        game.TapTile("char2");

        Assert.Equal(coins, game.Coins);
        Assert.True(game.IsLocked("char2"));
        // Passes when no ball was saved or when char1 was; only another saved id would show that
        // the failed buy had been remembered.
        Assert.False(game.Host.Preferences.HasKey(BallKey) && game.Host.Preferences.GetString(BallKey) != "char1");
        Assert.Same(texture, Controller.self.bowler.charMaterial.MainTexture);
        Assert.True(UIPurchasePageCurrency.Instance!.anim!.IsInState("NotEnough"));
        // The tap takes the highlight off the ball in use even though nothing is bought, while its
        // texture stays on.
        Assert.False(game.IsHighlighted("char1"));
        var counter = UIPurchasePageCurrency.Instance;
        Assert.True(counter.shortfall!.ActiveInHierarchy);
        Assert.Equal(said, counter.shortfallText!.Value);
        // The message hides by itself after ShortfallSeconds; the extra 0.1 s steps past that
        // moment.
        game.Screens.Seconds(UIPurchasePageCurrency.ShortfallSeconds + 0.1f);
        Assert.False(counter.shortfall.ActiveInHierarchy);
    }

    [Fact]
    public void A_buy_the_store_refuses_moves_no_coin_changes_no_look_or_key_and_opens_the_problem_dialog()
    {
        var goods = new MemoryGoodsStore();
        using var game = new ShopGame(goods, coins: 100);
        game.OpenShop();
        // Choosing the owned ball first saves char1 under the key, which gives the later check a
        // known value to find unchanged.
        game.TapTile("char1");
        var texture = Controller.self.bowler.charMaterial.MainTexture;
        game.Host.Audio.Played.Clear();
        // Armed only now, after the coins were given and the shop opened, so that the commit which
        // fails is the purchase.
        goods.FailNextCommit("the save file is full");

        game.TapTile("char2");
        game.Screens.Seconds(0.5f);

        Assert.Equal(100, game.Coins);
        Assert.True(game.IsLocked("char2"));
        Assert.False(game.IsHighlighted("char2"));
        Assert.Same(texture, Controller.self.bowler.charMaterial.MainTexture);
        Assert.Equal("char1", game.Host.Preferences.GetString(BallKey));
        Assert.DoesNotContain("unlock", game.Host.Audio.Played);
        Assert.True(game.Screens.Dialog.isOpen);
        Assert.Equal(Messages.there_was_a_problem_during_purchase, game.Screens.Dialog.details!.Value);
        // The player sees a general message; the store's own reason must reach the log.
        Assert.Contains(game.Host.Log.Lines, line => line.Contains("the save file is full", StringComparison.Ordinal));
    }

    [Fact]
    public void The_arena_tab_applies_an_owned_arena_at_once_and_the_back_key_returns_to_the_menu()
    {
        using var game = new ShopGame(coins: 250);
        game.OpenShop();
        game.Screens.Tap(game.Screens.OnPage(CreaseRush.Content.Economy.PageShop.EnvironmentTab));
        game.Screens.Step(2);
        Assert.True(UIPurchase.Instance!.environmentStrip!.Owner.ActiveSelf);
        Assert.False(UIPurchase.Instance.ballStrip!.Owner.ActiveSelf);

        // One tap both buys and applies: char10 is not owned yet, so 100 of the 250 coins go, and
        // as the second arena it is environment 1.
        game.TapTile("char10");

        var environment = Controller.self.environmentController;
        Assert.Same(environment.environments[1].fieldTexture, environment.fieldMaterial.MainTexture);
        Assert.Equal("char10", game.Host.Preferences.GetString(EnvKey));
        Assert.Equal(150, game.Coins);
        game.Screens.Back();
        Assert.True(game.Screens.WaitForPage(CreaseRush.Content.Screens.PageMenu.Name));
    }

    /// <summary>
    /// The cases are one coin short, exactly the price with 19 items left, and plenty of coins with
    /// all 22 owned.
    /// </summary>
    [Theory]
    [InlineData(99, 3, false)]
    [InlineData(100, 3, true)]
    [InlineData(500, 22, false)]
    public void A_character_is_available_only_with_a_hundred_coins_and_something_left_to_unlock(int coins, int owned, bool available)
    {
        var goods = new MemoryGoodsStore().WithStored("vc", coins);
        // Ownership is a stored count of 1 under the item's id, just as the balance is stored
        // under vc.
        for (var i = 0; i < owned; i++) goods.WithStored(IStoreIDS.Characters[i], 1);
        using var game = new ShopGame(goods);
        Assert.Equal(available, game.Shop.IsCharacterAvailable());
    }

    [Fact]
    public void The_random_unlock_never_picks_an_owned_item_and_with_one_left_takes_that_one()
    {
        var goods = new MemoryGoodsStore().WithStored("vc", 100);
        for (var i = 0; i < 22; i++)
        {
            // Index 13 is left out, and ids count from 1, so char14 is the only item left and the
            // random pick has a certain result.
            if (i != 13) goods.WithStored(IStoreIDS.Characters[i], 1);
        }
        using var game = new ShopGame(goods);
        var info = game.Shop.UnlockRandomCharacter();
        Assert.Equal("char14", info!.id);
        Assert.Equal(0, game.Coins);
        // Now nothing is locked and no coins remain; either is enough for null.
        Assert.Null(game.Shop.UnlockRandomCharacter());
    }
}
