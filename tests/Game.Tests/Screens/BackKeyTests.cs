/*
 * Checks what the back key does in each state of the screens: nothing during a match, an exit
 * question on the game over page, resume and close when paused under a dialog, and a return from
 * the shop. Each test drives a ScreensFixture by key presses and elapsed time, then reads the page
 * name, the dialog and the shared GlobalData flags.
 */
using CreaseRush.Content.Screens;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Screens;

[Collection("Game")]
public sealed class BackKeyTests
{
    /// <summary>A stand-in shop page: it hides at once when asked, as the shop does.</summary>
    private sealed class ShopPage : Behaviour, IPageExit
    {
        /// <summary>
        /// Reporting true at once lets the page change go on without waiting for an exit animation.
        /// </summary>
        public void OnUIDisabling(Action<bool> isFinished) => isFinished(true);
    }

    /// <summary>
    /// The name given here is also the one WaitForPage looks for, and FillParent stretches the page
    /// over its parent.
    /// </summary>
    private static readonly ObjectTemplate Shop = new("Shop", engine =>
    {
        var page = engine.CreateObject("Shop");
        page.Add(new RectTransform()).FillParent();
        page.Add(new ShopPage());
        return page;
    });

    [Fact]
    public void During_the_count_down_and_the_match_the_back_key_changes_nothing()
    {
        using var game = new ScreensFixture();
        game.PlayFromMenu();
        Assert.True(game.WaitForPage(PageGamePlay.Name, 1f));

        // The first press falls in the count-down, before isToStartTap is set; the second comes
        // 0.3 s after it.
        game.Seconds(0.8f);
        game.Back();
        Assert.True(game.Host.RunUntil(() => GlobalData.isToStartTap, 200));
        game.Seconds(0.3f);
        game.Back();
        game.Seconds(0.5f);

        Assert.False(game.Dialog.canvas!.Owner.ActiveSelf);
        Assert.Equal(PageGamePlay.Name, game.Page);
        Assert.True(GlobalData.isInGamePlay);
        // One delivery shows that neither press stopped the bowling or started it over.
        Assert.Equal(1, MatchEvents.Deliveries);
    }

    [Fact]
    public void On_the_game_over_page_the_back_key_asks_before_exiting()
    {
        using var game = new ScreensFixture();
        game.PlayFromMenu();
        Assert.True(game.WaitForPage(PageGameOver.Name, 8f));

        game.Back();
        game.Seconds(0.5f);

        Assert.True(game.Dialog.isOpen);
        Assert.Equal(Messages.are_you_sure_you_want_to_exit, game.Dialog.details!.Value);
        Assert.Equal(PageGameOver.Name, game.Page);
    }

    [Fact]
    public void With_the_match_paused_under_an_open_dialog_the_back_key_resumes_and_closes_it_without_callbacks()
    {
        using var game = new ScreensFixture();
        var called = new List<bool>();
        // Both answers add to the same list, so an empty list proves that neither callback ran.
        game.Dialog.Open("", "PAUSED", Messages.yes, Messages.no, false, called.Add, called.Add);
        game.Seconds(0.5f);
        GlobalData.isInPause = true;
        // The pause is set by hand, with a scale other than 1, so that the return to normal speed
        // can be seen.
        game.Engine.Time.TimeScale = 0.5f;

        game.Back();
        game.Seconds(0.9f);

        Assert.False(GlobalData.isInPause);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(game.Dialog.isOpen);
        Assert.Empty(called);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_in_the_shop_returns_to_a_fresh_copy_of_the_page_it_was_opened_from(bool fromGameOver)
    {
        using var game = new ScreensFixture();
        var ui = game.Pages;
        ui.purchaseTemplate = Shop;
        ui.InitPages();
        if (fromGameOver)
        {
            game.PlayFromMenu();
            Assert.True(game.WaitForPage(PageGameOver.Name, 8f));
            game.Seconds(2f);
        }
        var from = ui.currentActivePage!;

        ui.Show(Shop, true, true);
        Assert.True(game.WaitForPage("Shop"));
        game.Back();
        // A tenth of a second after the press the change is still under way, with the loading
        // panel covering it.
        game.Seconds(0.1f);
        Assert.True(ui.iLoadingPanel!.Owner.ActiveSelf);

        Assert.True(game.WaitForPage(fromGameOver ? PageGameOver.Name : PageMenu.Name));
        // The page has the same name as before but must be a new object, not the old one shown
        // again.
        Assert.NotSame(from, ui.currentActivePage);
        Assert.False(game.Dialog.canvas!.Owner.ActiveSelf);
    }
}
