/*
 * Drives the free gift and the character gift in the real scene through ShopGame, then reads back
 * coins, ledger, preferences and screen state. Time is the thread through these tests: a tap on
 * the box only starts an opening, and the payment, the saved clock and the way out come later in
 * it. So the tests advance simulated seconds and look both before and after that moment.
 */
using CreaseRush.Economy;
using CreaseRush.Platform.Storage.Goods;

namespace CreaseRush.Tests.Economy;

[Collection("Game")]
public sealed class GiftScreenTests
{
    [Fact]
    public void The_menu_gift_opens_the_free_gift_which_pays_its_table_once_however_often_the_box_is_tapped()
    {
        var goods = new MemoryGoodsStore();
        using var game = new ShopGame(goods);
        game.Screens.Seconds(1.6f);
        game.Screens.Tap(game.Screens.OnPage("Top/Gift/GiftButton"));
        var gift = UIFreeGift.Instance!;
        game.Screens.Seconds(0.5f);
        var givesBefore = goods.Ledger.Count;
        var clockStarted = game.Host.Preferences.GetString(IncentiveService.DAILY_OFFER_TIME);
        // The clock moves from 12:00 to 13:00 so that a time written by the payment can be told
        // from the one already stored.
        game.Host.Clock.Now = game.Host.Clock.Now.AddHours(1);

        game.Screens.Tap(gift.UIGiftBox);
        // This tap lands while the box is already opening; if it started a second payment, the
        // ledger would grow by two entries instead of one.
        game.Screens.Tap(gift.UIGiftBox);
        game.Screens.Seconds(0.5f);
        Assert.Equal(0, game.Coins);
        Assert.Equal(clockStarted, game.Host.Preferences.GetString(IncentiveService.DAILY_OFFER_TIME));
        Assert.Equal(0, game.Host.Preferences.GetInt(IncentiveService.FIRST_TIME_OFFER));
        Assert.False(gift.backButton.ActiveSelf);

        // This brings the wait to 1.2 s after the taps. Nothing was paid at 0.5 s, so the coins,
        // the new time and the first-time flag must all arrive in between.
        game.Screens.Seconds(0.7f);
        Assert.Equal(20, game.Coins);
        Assert.Equal(givesBefore + 1, goods.Ledger.Count);
        Assert.Equal("20", gift.UIGiftValue.Value);
        Assert.Equal("2026_1_1_13_0_0", game.Host.Preferences.GetString(IncentiveService.DAILY_OFFER_TIME));
        Assert.Equal(1, game.Host.Preferences.GetInt(IncentiveService.FIRST_TIME_OFFER));

        game.Screens.Tap(gift.backButton);
        Assert.False(gift.Owner.ActiveSelf);
        Assert.False(game.Screens.OnPage("Top/Gift/GiftButton").ActiveSelf);
    }

    [Fact]
    public void The_back_key_does_not_see_a_gift_screen_and_answers_for_the_page_beneath()
    {
        using var game = new ShopGame();
        game.Screens.Seconds(1.6f);
        game.Screens.Tap(game.Screens.OnPage("Top/Gift/GiftButton"));
        game.Screens.Seconds(0.5f);
        // The gift screen was opened from the menu, so the key gets the menu's answer, the exit
        // question, and the gift stays open under it. The second press then closes only the
        // dialog.
        game.Screens.Back();
        game.Screens.Seconds(0.5f);
        Assert.True(game.Screens.Dialog.isOpen);
        Assert.Equal(CreaseRush.Screens.Messages.are_you_sure_you_want_to_exit, game.Screens.Dialog.details!.Value);
        Assert.True(UIFreeGift.Instance!.Owner.ActiveSelf);
        game.Screens.Back();
        game.Screens.Seconds(0.5f);
        Assert.False(game.Screens.Dialog.isOpen);
    }

    [Fact]
    public void A_refused_gift_payment_writes_no_cooldown_to_the_save_file()
    {
        using var folder = new TempFolder();
        // The inner scope disposes the first game before the second opens the same folder, so the
        // last checks read what was saved and not live state.
        using (var game = new ShopGame(dataFolder: folder.Path))
        {
            game.Screens.Seconds(1.6f);
            game.Screens.Tap(game.Screens.OnPage("Top/Gift/GiftButton"));
            var gift = UIFreeGift.Instance!;
            game.Screens.Seconds(0.5f);
            gift.giftvalues = [int.MaxValue];
            // One coin is already held, so adding int.MaxValue would pass the largest int and the
            // payment is refused: the balance stays at 1 and the label shows 0.
            IStore.Give(IStoreIDS.VIRTUAL_CURRENCY, 1);
            game.Screens.Tap(gift.UIGiftBox);
            game.Screens.Seconds(1.2f);
            Assert.Equal(1, game.Coins);
            Assert.Equal("0", gift.UIGiftValue.Value);
        }
        using var reopened = new ShopGame(dataFolder: folder.Path);
        Assert.Equal(0, reopened.Host.Preferences.GetInt(IncentiveService.FIRST_TIME_OFFER));
        Assert.Equal(1, reopened.Coins);
    }

    [Fact]
    public void A_table_of_three_values_pays_each_about_a_third_of_the_time()
    {
        using var game = new ShopGame(new MemoryGoodsStore());
        var gift = GiftScreens.Instance!.freeGift;
        gift.giftvalues = [10, 20, 50];
        var counts = new Dictionary<int, int> { [10] = 0, [20] = 0, [50] = 0 };
        // Each call pays the value it draws, which is why the balance can be checked against the
        // counts. An even draw gives about 200 of each, and a value outside the table would throw
        // here, as the dictionary has no such key.
        for (var i = 0; i < 600; i++) counts[gift.GetRandomGiftValue()]++;
        Assert.All(counts.Values, n => Assert.InRange(n, 150, 250));
        Assert.Equal(10 * counts[10] + 20 * counts[20] + 50 * counts[50], game.Coins);
    }

    [Fact]
    public void The_back_button_does_nothing_during_an_opening_and_the_character_gift_hides_the_match_counter_until_left()
    {
        using var game = new ShopGame(coins: 100);
        game.PlayToGameOver();
        var counter = CreaseRush.Screens.UIGamePlay.Instance!.rubyHolder;
        Assert.True(counter.ActiveInHierarchy, "the match's coin counter shows on the game-over screen");
        var gift = GiftScreens.Instance!.characterGift;
        GiftScreens.Instance.OpenCharacterGift(game.Shop.UnlockRandomCharacter()!);
        game.Screens.Seconds(0.5f);
        Assert.False(counter.ActiveInHierarchy);
        Assert.True(gift.tutorial!.ActiveInHierarchy, "the screen says to tap the box");
        game.Screens.Tap(gift.UIGiftBox);
        Assert.False(gift.tutorial.ActiveInHierarchy);
        // Sounds from the earlier taps are dropped so that the empty list below speaks for Back
        // alone.
        game.Host.Audio.Played.Clear();
        gift.Back();
        Assert.Empty(game.Host.Audio.Played);
        Assert.False(gift.isToClose);
        // Once the opening has run, isToClose turns true, and closing then plays the button sound
        // and brings the counter back.
        game.Screens.Seconds(1.6f);
        Assert.True(gift.isToClose);
        GiftScreens.Instance.CloseCharacterGift();
        Assert.Contains("button", game.Host.Audio.Played);
        Assert.True(counter.ActiveInHierarchy);
    }
}
