/*
 * Reads texts and screen rectangles from the live pages and compares them with what a player
 * should see. Tests that need coins, the shop or the gift use ShopGame, the others ScreensFixture
 * alone. Two clocks matter: Seconds and Step run frames, while the gift's wait is moved on by
 * setting Host.Clock.Now. After a change, a test has to run frames before it reads a text again.
 */
using System.Numerics;
using CreaseRush.Content.Economy;
using CreaseRush.Content.Screens;
using CreaseRush.Economy;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;
using CreaseRush.Tests.Economy;

namespace CreaseRush.Tests.Screens;

/// <summary>What the screens tell a player: the figures on the menu, the buttons' names, when the gift comes back, and pieces that must not cover one another.</summary>
[Collection("Game")]
public sealed class ScreenTextTests
{
    [Fact]
    public void The_menu_shows_the_coins_and_the_best_score_and_the_coins_follow_the_wallet()
    {
        // The folder is declared first and so disposed last, after both games that keep their data
        // in it.
        using var folder = new TempFolder();
        // The inner block disposes the first game before the second opens the same folder.
        using (var first = new ShopGame(coins: 40, dataFolder: folder.Path))
        {
            first.Host.Preferences.SetInt(CONSTANT.BEST_SCORE_KEY, 17);
        }
        // Only the folder is passed on, so the figures below have to come from what the first game
        // left there.
        using var game = new ShopGame(dataFolder: folder.Path);
        game.Screens.Seconds(1.6f);
        Assert.Equal("40", Pill(game.Screens, "CoinPill"));
        Assert.Equal("17", Pill(game.Screens, "BestPill"));

        IStore.Give(IStoreIDS.VIRTUAL_CURRENCY, 5);
        // One frame is enough for the pill to follow the wallet, from 40 to 45.
        game.Screens.Step();
        Assert.Equal("45", Pill(game.Screens, "CoinPill"));
    }

    [Fact]
    public void Every_icon_button_of_the_menu_rows_and_the_gear_carries_a_label()
    {
        using var game = new ScreensFixture();
        var rows = new[] { "Bottom/Rows/MenuButtons", "Bottom/Rows/SettingsMoreButton" };
        var seen = 0;
        foreach (var row in rows)
        {
            foreach (var child in game.OnPage(row).Transform.Children)
            {
                var button = child.Owner;
                // A missing label object gives null here, which the next line counts as blank, so
                // the test fails with the button's name instead of a null error.
                var label = button.Find("Label")?.Get<Text>();
                Assert.False(string.IsNullOrWhiteSpace(label?.Value), $"{row}/{button.Name} has no label");
                seen++;
            }
        }
        // The count guards the loop: if the rows were empty, no label would be checked and the
        // test would pass without it.
        Assert.Equal(9, seen);
        Assert.Equal("SETTINGS", game.OnPage("Bottom/SettingsLabel").Get<Text>()!.Value);
    }

    /// <summary>
    /// Part of a minute counts as a whole one before the hours are split off. 251.5 minutes become
    /// 252, said as 4H 12M, and 59.2 become 60, said as 1H 0M, while an even 360 stays 6H 0M. Below
    /// an hour, only minutes are said.
    /// </summary>
    [Theory]
    [InlineData(4 * 60 + 11.5, "NEXT GIFT IN 4H 12M")]
    [InlineData(6 * 60, "NEXT GIFT IN 6H 0M")]
    [InlineData(59, "NEXT GIFT IN 59M")]
    [InlineData(59.2, "NEXT GIFT IN 1H 0M")]
    [InlineData(0.1, "NEXT GIFT IN 1M")]
    public void The_wait_for_the_gift_is_said_to_the_minute_above(double minutes, string said) =>
        Assert.Equal(said, IncentiveService.NextGiftText(TimeSpan.FromMinutes(minutes)));

    [Fact]
    public void Once_the_gift_is_taken_the_menu_says_when_it_comes_back_and_shows_it_again_then()
    {
        using var game = new ShopGame();
        var screens = game.Screens;
        screens.Seconds(1.6f);
        Assert.False(screens.OnPage("Top/NextGift").ActiveSelf, "the gift is on offer on a first start");
        screens.Tap(screens.OnPage("Top/Gift/GiftButton"));
        screens.Seconds(0.5f);
        var gift = UIFreeGift.Instance!;
        screens.Tap(gift.UIGiftBox);
        // Opening the box is given 1.3 seconds before the back button is tapped.
        screens.Seconds(1.3f);
        screens.Tap(gift.backButton);
        screens.Step();

        var wait = screens.OnPage("Top/NextGift");
        var text = wait.Find("Text")!.Get<Text>()!;
        Assert.True(wait.ActiveSelf);
        Assert.Equal("NEXT GIFT IN 6H 0M", text.Value);

        // Of the 360 minutes 251.5 are left, said as 4H 12M. The odd half minute keeps the text
        // well away from a change of minute, so a second or so of frames does not matter.
        game.Host.Clock.Now = game.Host.Clock.Now.AddMinutes(108.5);
        // The label is read only after more than a second of frames, so it need not follow the
        // clock at once.
        screens.Seconds(1.2f);
        Assert.Equal("NEXT GIFT IN 4H 12M", text.Value);

        // Together 408.5 minutes have now passed, more than the six hours, so the wait gives way
        // to the gift.
        game.Host.Clock.Now = game.Host.Clock.Now.AddHours(5);
        screens.Seconds(1.2f);
        Assert.False(wait.ActiveSelf);
        Assert.True(screens.OnPage("Top/Gift/GiftButton").ActiveSelf);
    }

    [Fact]
    public void The_faster_readout_is_explained_from_the_first_swipe_of_the_first_match_only()
    {
        using var game = new ScreensFixture();
        game.PlayFromMenu();
        Assert.True(game.Host.RunUntil(() => GlobalData.isToStartTap, 400));
        var explained = game.OnPage("ScoreHolder/NextBandExplained");
        game.Seconds(0.3f);
        Assert.False(explained.ActiveSelf, "nothing is explained before the player swipes");

        game.Host.Input.Swipe(new Vector2(100f, 200f), new Vector2(120f, 260f), 3);
        game.Step(5);
        Assert.True(explained.ActiveSelf);
        Assert.StartsWith("FASTER IN ", game.OnPage("ScoreHolder/NextBand").Get<Text>()!.Value);
        // The mark is kept in the preferences, which is how a later match can know that the
        // explanation was given.
        Assert.Equal(1, game.Host.Preferences.GetInt(UIDifficultyReadout.EXPLAINED_KEY, 0));

        Assert.True(game.WaitForPage(PageGameOver.Name, 8f));
        game.Seconds(3f);
        // Replay leads by way of the menu page, so the second match has to be started from there
        // again.
        game.Tap(game.OnPage("Bottom/ReplayButton"));
        Assert.True(game.WaitForPage(PageMenu.Name, 3f));
        game.PlayFromMenu();
        Assert.True(game.Host.RunUntil(() => GlobalData.isToStartTap, 400));
        game.Host.Input.Swipe(new Vector2(100f, 200f), new Vector2(120f, 260f), 3);
        game.Step(5);
        // Looked up afresh, because the second match has its own play page and the object held in
        // explained belongs to the first.
        Assert.False(game.OnPage("ScoreHolder/NextBandExplained").ActiveSelf, "once is enough");
    }

    [Fact]
    public void The_last_ball_banner_stands_clear_of_the_coin_and_trophy_pills()
    {
        using var game = new ScreensFixture();
        game.OpenLastBall();

        // All rectangles are in screen pixels, so pieces on different canvases can be compared
        // directly.
        var banner = game.Find("ReplayCanvas/LastBallOverlay/Title").Get<RectTransform>()!.ScreenRect;
        foreach (var pill in new[] { "RubyHolder/CoinPill", "ScoreHolder/BestPill" })
        {
            // Found by its full path, because the play page is no longer the current one when the
            // last ball is shown.
            var other = game.Find("UI/UICanvas/" + PageGamePlay.Name + "/" + pill).Get<RectTransform>()!.ScreenRect;
            // Two rectangles are clear of each other when their intersection has no height or no
            // width, so touching edges are allowed.
            Assert.True(banner.Intersect(other).Height <= 0f || banner.Intersect(other).Width <= 0f, $"the banner {banner} covers {pill} at {other}");
        }
    }

    [Fact]
    public void The_playback_banner_stands_clear_of_the_count_down_and_the_faster_readout()
    {
        using var game = new ScreensFixture();
        game.PlayFromMenu();
        Assert.True(game.WaitForPage(PageGamePlay.Name));

        // No playback is started here: the banner's place is compared with the play page by layout
        // alone.
        var banner = game.Find("TheatreCanvas/TheatreOverlay/Title").Get<RectTransform>()!.ScreenRect;
        foreach (var piece in new[] { "CountDown", "ScoreHolder/NextBand" })
        {
            var other = game.Find("UI/UICanvas/" + PageGamePlay.Name + "/" + piece).Get<RectTransform>()!.ScreenRect;
            Assert.True(banner.Intersect(other).Height <= 0f || banner.Intersect(other).Width <= 0f, $"the banner {banner} covers {piece} at {other}");
        }
    }

    [Fact]
    public void In_the_nets_the_count_down_stands_clear_of_the_nets_panel()
    {
        using var game = new ScreensFixture();
        game.Seconds(1.6f);
        game.Tap(game.OnPage(PageMenu.NetsButton));
        Assert.True(game.WaitForPage(PageGamePlay.Name));
        // The board at rest, its lamps lighting.
        game.Seconds(0.9f);
        // Makes sure that the button led to the nets and not to an ordinary match, where the
        // panel's place would prove nothing.
        Assert.True(PracticeNets.IsOn);

        var board = game.OnPage("CountDown/CountDownBoard/Face").Get<RectTransform>()!.ScreenRect;
        var panel = game.Find("NetsCanvas/Nets/NetsPanel").Get<RectTransform>()!.ScreenRect;
        Assert.True(board.Intersect(panel).Height <= 0f || board.Intersect(panel).Width <= 0f, $"the nets panel {panel} covers the count-down at {board}");
    }

    [Fact]
    public void The_arenas_tab_stays_in_its_place_when_chosen()
    {
        using var game = new ShopGame();
        game.OpenShop();
        var tab = game.Screens.OnPage(PageShop.EnvironmentTab);
        // The rectangle is that of the tab's image, so a change in its size would be noticed as
        // well as a move.
        var before = tab.Find("Image")!.Get<RectTransform>()!.ScreenRect;

        game.Screens.Tap(tab);
        game.Screens.Seconds(0.5f);

        // Shows that the tap did choose the tab. Without it, an ignored tap would leave the
        // rectangle unchanged and pass.
        Assert.Equal("Environment", UIPurchase.Instance!.currentSelectedPanelButton.Name);
        Assert.Equal(before, tab.Find("Image")!.Get<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void The_game_over_page_shows_no_button_before_its_reveal()
    {
        using var game = new ScreensFixture();
        game.PlayFromMenu();
        // The frame in which the page is made is drawn before the page's own first frame.
        Assert.True(game.Host.RunUntil(() => UIGameOver.Instance is { IsDestroyed: false }, 900));
        // Instance is read again only now, once it is known to be a live page and not one already
        // destroyed.
        var bottom = UIGameOver.Instance!.bottom!;
        Assert.False(bottom.ActiveInHierarchy);
        game.Seconds(1.2f);
        Assert.False(bottom.ActiveInHierarchy, "the buttons wait for the scores");
        // The moment of the reveal is awaited through the flag, not a fixed time, since only the
        // order matters: hidden before it, active once it is set.
        Assert.True(game.Host.RunUntil(() => UIGameOver.Instance.isRevealed, 600));
        Assert.True(bottom.ActiveInHierarchy);
    }

    /// <summary>
    /// Reads a pill on the top bar of the current page, so it works only while the menu is showing.
    /// </summary>
    private static string? Pill(ScreensFixture game, string name) => game.OnPage("Top/" + name + "/Value").Get<Text>()!.Value;
}
