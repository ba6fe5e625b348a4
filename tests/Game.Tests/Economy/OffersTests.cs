/*
 * Covers the offers on the game-over page and the reward dialog: when the daily gift is due, which
 * boxes slide in and from which side, and what a tap on one pays or buys. The cooldown tests write
 * a time to the preferences and ask IncentiveService directly, while the page tests first play a
 * match through ShopGame. A stored time is six numbers joined by underscores, from year to second,
 * without leading zeros, and it is compared with the host's clock.
 */
using CreaseRush.Economy;
using CreaseRush.Platform.Storage.Goods;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Economy;

[Collection("Game")]
public sealed class OffersTests
{
    /// <summary>
    /// Has to equal the time a fresh game's clock shows, since some tests expect 12:00 without
    /// setting the clock.
    /// </summary>
    private static readonly DateTime Now = new(2026, 1, 1, 12, 0, 0);

    /// <summary>
    /// With the clock at 12:00, a gift at 6:00:00 is exactly six hours old and shows, while one at
    /// 6:01:00 is a minute short. The other two cases cross a year's end (16 hours) and lie an hour
    /// ahead.
    /// </summary>
    [Theory]
    [InlineData("2026_1_1_6_0_0", true)]
    [InlineData("2026_1_1_6_1_0", false)]
    [InlineData("2025_12_31_20_0_0", true)]
    [InlineData("2026_1_1_13_0_0", false)]
    public void The_daily_gift_shows_from_six_hours_after_the_last_one(string stored, bool shown)
    {
        using var game = new ShopGame();
        game.Host.Preferences.SetString(IncentiveService.DAILY_OFFER_TIME, stored);
        Assert.Equal(shown, IncentiveService.Instance!.IsToShowDailyOffer());
        // Asking must not restart a valid clock, or each check would push the gift further away.
        Assert.Equal(stored, game.Host.Preferences.GetString(IncentiveService.DAILY_OFFER_TIME));
    }

    [Fact]
    public void A_time_stored_in_the_future_holds_the_gift_until_six_hours_after_it()
    {
        using var game = new ShopGame();
        game.Host.Preferences.SetString(IncentiveService.DAILY_OFFER_TIME, "2026_1_1_14_0_0");
        // 7.99 hours on is 19:59:24, which is 36 seconds short of six hours after 14:00; 8 hours
        // on is exactly 20:00.
        game.Host.Clock.Now = Now.AddHours(7.99);
        Assert.False(IncentiveService.Instance!.IsToShowDailyOffer());
        game.Host.Clock.Now = Now.AddHours(8);
        Assert.True(IncentiveService.Instance.IsToShowDailyOffer());
    }

    /// <summary>
    /// The cases are an empty text, a word, five parts instead of six, month 13, 30 February, hour
    /// 24, minute 60, a negative year, seconds too large for an int, and year 0.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("2026_1_1_6_0")]
    [InlineData("2026_13_1_6_0_0")]
    [InlineData("2026_2_30_6_0_0")]
    [InlineData("2026_1_1_24_0_0")]
    [InlineData("2026_1_1_6_60_0")]
    [InlineData("-2026_1_1_6_0_0")]
    [InlineData("2026_1_1_6_0_99999999999")]
    [InlineData("0_1_1_0_0_0")]
    public void A_stored_time_that_is_no_date_counts_as_none_and_the_clock_starts_again(string stored)
    {
        using var game = new ShopGame();
        game.Host.Preferences.SetString(IncentiveService.DAILY_OFFER_TIME, stored);
        // The gift is held back and the current time is stored, so an unreadable value costs a
        // full six-hour wait.
        Assert.False(IncentiveService.Instance!.IsToShowDailyOffer());
        Assert.Equal("2026_1_1_12_0_0", game.Host.Preferences.GetString(IncentiveService.DAILY_OFFER_TIME));
    }

    [Fact]
    public void The_first_game_over_offers_the_gift_and_the_time_written_keeps_leading_zeros_off()
    {
        using var game = new ShopGame();
        // With no time stored there is no six-hour wait to have run out, yet the gift must show on
        // this first game over.
        game.Host.Preferences.DeleteKey(IncentiveService.DAILY_OFFER_TIME);
        game.Host.Clock.Now = new DateTime(2024, 3, 7, 9, 5, 2);
        game.PlayToGameOver();
        var page = UIGameOver.Instance!;
        Assert.True(page.freeGift.ActiveSelf);
        Assert.False(page.unlockItem.ActiveSelf);
        // Compared with the service's own answer, so the test holds whether or not a video is
        // available.
        Assert.Equal(CreaseRush.Online.AdService.IsVideoAvailable, page.watchAd.ActiveSelf);
        Assert.Equal("2024_3_7_9_5_2", game.Host.Preferences.GetString(IncentiveService.DAILY_OFFER_TIME));
    }

    [Fact]
    public void Three_boxes_slide_in_from_left_right_left_and_the_next_check_goes_on_alternating()
    {
        using var game = new ShopGame(coins: 100);
        // All three boxes are needed at once: the 100 coins bring the unlock box, this stub the
        // video box, and the first game over the gift.
        game.Screens.Parts.Economy.Offers.videoOffer = new ReadyVideo();
        game.PlayToGameOver();
        var page = UIGameOver.Instance!;
        var offers = game.Screens.Parts.Economy.Offers;
        // The match has already run a check of its own, so the side is set by hand to make the
        // next first box come from the left.
        offers.isLeft = false;

        // Each slide has taken its first step inside the check.
        offers.CheckOffer();
        Assert.Equal([-1, 1, -1], [Side(page.watchAd), Side(page.freeGift), Side(page.unlockItem)]);
        // Three boxes flip the side an odd number of times, so this check starts from the right.
        offers.CheckOffer();
        Assert.Equal([1, -1, 1], [Side(page.watchAd), Side(page.freeGift), Side(page.unlockItem)]);
        game.Screens.Seconds(0.4f);
        Assert.Equal(0f, page.unlockItem.Find("Button")!.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_coin_struck_while_the_game_over_page_shows_runs_the_offers_again()
    {
        using var game = new ShopGame(coins: 99);
        game.PlayToGameOver();
        var page = UIGameOver.Instance!;
        Assert.False(page.unlockItem.ActiveSelf);

        // The 99 coins are one short of the unlock price, and this coin completes it. No check is
        // called here, so the boxes must react to the balance change itself.
        IStore.Give(IStoreIDS.VIRTUAL_CURRENCY, 1);

        Assert.True(page.unlockItem.ActiveSelf);
        Assert.True(page.freeGift.ActiveSelf);
        // The gift was showing already; being off to one side again proves that its slide was
        // restarted.
        Assert.NotEqual(0, Side(page.freeGift));
    }

    [Fact]
    public void The_free_gift_box_pays_25_at_once_opens_the_reward_dialog_and_restarts_the_clock()
    {
        using var game = new ShopGame();
        game.PlayToGameOver();
        // Three minutes on, the restarted clock reads 12:03 and differs from the 12:00 of the
        // start.
        game.Host.Clock.Now = Now.AddMinutes(3);
        game.Screens.Tap(UIGameOver.Instance!.freeGift.Find("Button")!);
        Assert.Equal(25, game.Coins);
        Assert.Equal("2026_1_1_12_3_0", game.Host.Preferences.GetString(IncentiveService.DAILY_OFFER_TIME));
        Assert.Equal(1, game.Host.Preferences.GetInt(IncentiveService.FIRST_TIME_OFFER));
        Assert.False(UIGameOver.Instance.freeGift.ActiveSelf);
        game.Screens.Seconds(0.5f);
        var dialog = IncentivePopUp.Instance!;
        Assert.True(dialog.IsOpen());
        Assert.Equal("25 COIN!", dialog.details.Value);

        game.Screens.Back();
        game.Screens.Seconds(0.5f);
        Assert.False(dialog.IsOpen());
        Assert.False(dialog.canvas.ActiveSelf);
    }

    [Fact]
    public void The_reward_dialog_keeps_its_label_when_opened_with_an_empty_one()
    {
        using var game = new ShopGame();
        var dialog = IncentivePopUp.Instance!;
        // This first round leaves COLLECT on the button for the second opening to keep. It also
        // passes null as the answer, so the button has to work with nobody to call.
        dialog.Open("25 COINS!", "COLLECT", false, null);
        game.Screens.Seconds(0.5f);
        dialog.ButtonAction();
        game.Screens.Seconds(0.5f);
        var answers = 0;
        dialog.Open("25 COINS!", "", false, _ => answers++);
        game.Screens.Seconds(0.5f);
        Assert.Equal("COLLECT", dialog.buttonTextValue.Value);
        dialog.ButtonAction();
        // A second press while the dialog closes must not answer again, so the count stays at 1.
        dialog.ButtonAction();
        game.Screens.Seconds(0.5f);
        Assert.Equal(1, answers);
    }

    [Fact]
    public void The_unlock_box_buys_a_random_item_and_presents_it_on_the_character_gift_screen()
    {
        var goods = new MemoryGoodsStore().WithStored("vc", 100);
        using var game = new ShopGame(goods);
        game.PlayToGameOver();
        game.Screens.Tap(UIGameOver.Instance!.unlockItem.Find("Button")!);

        // The purchase is complete at the tap; the gift screen afterwards only reveals what was
        // bought.
        Assert.Equal(0, game.Coins);
        var gift = UICharacterGift.Instance!;
        Assert.NotNull(gift.info);
        Assert.True(IStore.IsPurchased(gift.info!.id));
        game.Screens.Seconds(0.5f);
        game.Screens.Tap(gift.UIGiftBox);
        game.Screens.Seconds(1.6f);
        Assert.True(gift.reveal!.Owner.ActiveSelf);
        Assert.Same(gift.info.icon, gift.reveal.picture.Sprite);

        game.Screens.Tap(gift.UIBackButton);
        Assert.False(gift.Owner.ActiveSelf);
        // The item is picked at random, so its kind decides which key must hold it once the screen
        // is left.
        var pref = gift.info.IsBall ? "ball" : "env";
        Assert.Equal(gift.info.id, game.Host.Preferences.GetString("last_player_saved_" + pref));
    }

    /// <summary>The side a box's button comes in from: -1 left, 1 right, 0 at rest.</summary>
    private static int Side(Platform.Scene.SceneObject box)
    {
        // An offset of 350 or less reads as 0, so a box late in its slide looks at rest: -400
        // gives -1, but 200 gives 0. Call this right after a check, before time is advanced.
        var x = box.Find("Button")!.Transform.LocalPosition.X;
        return MathF.Abs(x) > 350f ? Math.Sign(x) : 0;
    }

    private sealed class ReadyVideo : IVideoOffer
    {
        public bool IsVideoAvailable() => true;
    }
}
