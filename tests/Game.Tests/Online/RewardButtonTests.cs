/*
 * Exercises the reward and link buttons: what they pay, what they report to analytics and which
 * page they open. Some tests tap the real buttons on the game-over or settings page; others call a
 * UIButton that Actions adds to the scene, which reaches the handlers without their page. Payments
 * are read from the store balance, reports from the event list and pages from the host's list of
 * opened addresses. Waits of 0.6 seconds let a popup or page finish appearing before it is read or
 * tapped.
 */
using CreaseRush.Content.Screens;
using CreaseRush.Economy;
using CreaseRush.Match;
using CreaseRush.Online;
using CreaseRush.Platform.Services.Native;
using CreaseRush.Platform.Services.Settings;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Online;

[Collection("Game")]
public sealed class RewardButtonTests
{
    /// <summary>
    /// Takes its amounts from PageGameOver, so the added component pays by the same constants as
    /// that page.
    /// </summary>
    private static UIButton Actions(OnlineFixture game) =>
        game.Find("SocialService").Add(new UIButton { freeGiftCoins = PageGameOver.FreeGiftCoins, videoCoins = PageGameOver.VideoCoins });

    private static int Coins => IStore.GetBalance(IStoreIDS.VIRTUAL_CURRENCY);

    [Fact]
    public void A_video_closed_before_its_reward_still_pays_25_and_says_so()
    {
        using var game = new OnlineFixture();
        game.ReachGameOver();
        Assert.True(UIGameOver.Instance!.watchAd.ActiveSelf);
        // Taken after the match, so coins gained while playing do not blur the comparison.
        var coins = Coins;

        game.Tap(game.OnPage("Top/Offers/WatchAd/Button"));
        // The offer disappears on the tap, while the coins wait for the video to close.
        Assert.False(UIGameOver.Instance.watchAd.ActiveSelf);
        Assert.Equal(coins, Coins);
        // EarnReward is not called, so the video closes without a reward, and the 25 coins must
        // come all the same.
        game.Ads.Videos[^1].Close();
        game.Seconds(0.6f);

        Assert.Equal(coins + 25, Coins);
        Assert.True(IncentivePopUp.Instance!.isOpen);
        Assert.Equal("25 COINS!", IncentivePopUp.Instance.details.Value);
        Assert.Single(game.Events, e => e == AnalyticsService.UA_COIN_VIDEO_TAKEN);
        Assert.Contains(AnalyticsService.UA_COIN_VIDEO_OFFERED, game.Events);
    }

    [Fact]
    public void Watch_with_no_video_ready_pays_nothing_but_hides_the_box_and_reports()
    {
        using var game = new OnlineFixture();
        game.Ads.AnswerAtOnce = false;
        // Uses up the loaded video. With AnswerAtOnce off its replacement stays loading, so
        // WatchAd finds none ready.
        AdService.Instance!.ShowVideoAd(_ => { });
        game.Ads.Current!.Close();
        var coins = Coins;

        Actions(game).WatchAd();
        game.Seconds(0.6f);

        Assert.Equal(coins, Coins);
        Assert.False(IncentivePopUp.Instance!.isOpen);
        // The event is the last one reported although no video was shown for it.
        Assert.Equal(AnalyticsService.UA_COIN_VIDEO_TAKEN, game.Events[^1]);
    }

    [Fact]
    public void The_free_gift_reports_before_paying_and_the_unlock_reports_with_no_click()
    {
        using var game = new OnlineFixture();
        var actions = Actions(game);
        var click = SoundManager.Instance!.button!.Clip!.Name;
        // Counts earlier plays of the click sound, so the check at the end shows that neither
        // action added one.
        var clicks = game.Host.Audio.Played.Count(name => name == click);

        actions.FreeGift();
        Assert.Equal(AnalyticsService.UA_FREE_GIFT_TAKEN, game.Events[^1]);
        Assert.Equal(25, Coins);
        actions.UnlockItem();
        Assert.Equal(AnalyticsService.UA_CHARACTER_UNLOCK_OFFER_TAKEN, game.Events[^1]);
        Assert.Equal(clicks, game.Host.Audio.Played.Count(name => name == click));
    }

    /// <summary>
    /// The last value is the event expected from the tap; null means there is none to look for.
    /// </summary>
    [Theory]
    [InlineData("RateButton", CONSTANT.RATE_URL, AnalyticsService.UA_RATE_CLICKED)]
    [InlineData("LikeButton", CONSTANT.FB_PAGE, null)]
    [InlineData("MoreButton", CONSTANT.MORE, null)]
    public void Rate_like_and_more_open_their_https_page_through_the_system(string button, string setting, string? report)
    {
        using var game = new OnlineFixture();
        game.MenuAtRest();
        game.Tap(game.OnPage("Bottom/SettingsButton"));
        game.Seconds(0.6f);

        game.Tap(game.OnPage("Bottom/Rows/SettingsMoreButton/" + button));

        var opened = Assert.Single(game.Host.Urls.Opened);
        // OriginalString keeps the text as it was given, while other Uri properties may normalise
        // it.
        Assert.Equal(GameSettings.Get(game.Host.Online.Settings, setting), opened.OriginalString);
        Assert.Equal("https", opened.Scheme);
        Assert.Equal(report is null ? 0 : 1, game.Events.Count(e => e == report));
    }

    [Fact]
    public void Where_the_system_cannot_open_web_addresses_the_address_is_shown_and_put_on_the_clipboard()
    {
        using var game = new OnlineFixture();
        game.Host.Urls.HasNoOpener = true;
        game.MenuAtRest();
        game.Tap(game.OnPage("Bottom/SettingsButton"));
        game.Seconds(0.6f);

        game.Tap(game.OnPage("Bottom/Rows/SettingsMoreButton/RateButton"));
        game.Seconds(0.6f);

        var address = GameSettings.Get(game.Host.Online.Settings, CONSTANT.RATE_URL);
        // The fallback leaves the full address in two places, the clipboard and the dialog's text.
        Assert.Equal(address, ((MemoryClipboard)game.Host.Online.Clipboard).Text);
        Assert.True(game.Dialog.isOpen);
        Assert.Contains(address, game.Dialog.details!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void A_page_address_that_is_not_https_is_never_opened()
    {
        using var folder = new TempFolder();
        // Two settings with a scheme other than https, one http and one file. Loading should
        // reject both and leave an https address in their place.
        File.WriteAllText(folder.File(BuildSettings.FileName), """{"RATE_URL": "http://store.example.com/x", "MORE": "file:///etc/passwd"}""");
        var log = new CreaseRush.Platform.Services.MemoryLog();
        var settings = GameSettings.Load(folder.Path, log);
        using var game = new OnlineFixture(settings: settings);
        var actions = Actions(game);

        actions.Rate();
        actions.More();
        // Goes round the settings to test the check inside OpenUrl itself.
        game.Engine.Application.OpenUrl("javascript:alert(1)");

        Assert.Equal(2, log.Lines.Count(line => line.Contains("https address", StringComparison.Ordinal)));
        Assert.All(game.Host.Urls.Opened, uri => Assert.Equal("https", uri.Scheme));
        // Rate and More each opened a page, which makes two; the javascript address was refused
        // and shows only in the host's log.
        Assert.Equal(2, game.Host.Urls.Opened.Count);
        Assert.Contains(game.Host.Log.Lines, line => line.StartsWith("Refused to open \"javascript:", StringComparison.Ordinal));
    }
}
