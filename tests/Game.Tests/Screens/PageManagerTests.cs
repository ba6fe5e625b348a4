/*
 * Exercises the page manager's Show, which takes a template, whether to destroy the page being
 * left, and whether to put up the loading panel. A switch runs over several frames, so the tests
 * call Show, wait with WaitForPage and only then look at the pages under the canvas. The current
 * page is a live object, while the previous page is remembered as its template, and several checks
 * rest on that difference.
 */
using CreaseRush.Content.Screens;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Screens;

[Collection("Game")]
public sealed class PageManagerTests
{
    [Fact]
    public void The_scene_starts_on_the_menu_page_with_no_switch_running()
    {
        using var game = new ScreensFixture();

        Assert.Equal(PageMenu.Name, game.Page);
        Assert.False(game.Pages.isLoading);
        Assert.Null(game.Pages.previousActivePage);
        // ConvertAll keeps the order, so this fixes the sequence of the page list as well as its
        // content.
        Assert.Equal([PageMenu.Name, PageGamePlay.Name, PageGameOver.Name, CreaseRush.Content.Economy.PageShop.Name], game.Pages.pages.ConvertAll(p => p.Name));
    }

    [Fact]
    public void A_second_show_in_the_same_frame_is_dropped_and_the_first_completes()
    {
        using var game = new ScreensFixture();
        var ui = game.Pages;

        ui.Show(ui.gameOverTemplate!, true, true);
        // No frame has run since the first call, so that switch is still under way and this
        // request is dropped, not queued.
        ui.Show(ui.menuTemplate!, true, false);

        Assert.True(game.WaitForPage(PageGameOver.Name));
        // The extra second gives a menu switch that had been queued after all the time to show
        // itself.
        game.Seconds(1f);
        Assert.Equal(PageGameOver.Name, game.Page);
        // A single child means that the menu was removed and that no second page was made.
        Assert.Single(game.Find("UI/UICanvas").Transform.Children);
    }

    [Fact]
    public void After_a_switch_the_previous_page_is_the_template_and_showing_it_makes_a_fresh_page()
    {
        using var game = new ScreensFixture();
        var ui = game.Pages;
        var firstMenu = ui.currentActivePage!;

        ui.Show(ui.gameOverTemplate!, true, false);
        Assert.True(game.WaitForPage(PageGameOver.Name));
        // The template outlives the page made from it, which is why it can be handed back to Show
        // below.
        Assert.Same(ui.menuTemplate, ui.previousActivePage);
        // The old page is checked one frame after the new one becomes current, not in the same
        // frame.
        game.Step();
        Assert.True(firstMenu.IsDestroyed);

        ui.Show(ui.previousActivePage!, true, false);
        Assert.True(game.WaitForPage(PageMenu.Name));
        Assert.NotSame(firstMenu, ui.currentActivePage);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_switch_ends_with_the_loading_panel_switched_off_and_clear(bool isToShowLoadingPanel)
    {
        using var game = new ScreensFixture();
        var ui = game.Pages;

        ui.Show(ui.gameOverTemplate!, false, isToShowLoadingPanel);
        if (isToShowLoadingPanel)
        {
            // A tenth of a second in, the switch is still running, so the panel must be up.
            // Without this look, a panel that never appeared would pass the checks at the end.
            game.Seconds(0.1f);
            Assert.True(ui.iLoadingPanel!.Owner.ActiveSelf);
        }
        Assert.True(game.WaitForPage(PageGameOver.Name));
        game.Seconds(0.3f);

        Assert.False(ui.iLoadingPanel!.Owner.ActiveSelf);
        // The colour is checked besides the active flag, so that the next use of the panel starts
        // from fully clear.
        Assert.Equal(0f, ui.iLoadingPanel.Color.A);
    }

    [Fact]
    public void A_page_left_in_place_stays_live_under_the_new_one()
    {
        using var game = new ScreensFixture();
        var ui = game.Pages;
        var menu = ui.currentActivePage!;

        ui.Show(ui.gameOverTemplate!, false, true);
        Assert.True(game.WaitForPage(PageGameOver.Name));
        game.Step();

        // Children are held in order, so the old menu stays at index 0 and the new page follows it
        // at index 1.
        var pages = game.Find("UI/UICanvas").Transform.Children;
        Assert.Equal(2, pages.Count);
        Assert.Same(menu, pages[0].Owner);
        Assert.False(menu.IsDestroyed);
        Assert.Equal(PageGameOver.Name, pages[1].Owner.Name);
    }

    /// <summary>A page with no exit answer, as a newly written page template might be.</summary>
    private static readonly ObjectTemplate Mute = new("Mute", engine =>
    {
        var page = engine.CreateObject("Mute");
        page.Add(new RectTransform()).FillParent();
        return page;
    });

    [Fact]
    public void A_page_without_an_exit_answer_is_switched_to_and_away_from_with_one_log_line()
    {
        using var game = new ScreensFixture();
        var ui = game.Pages;

        ui.Show(Mute, true, true);
        Assert.True(game.WaitForPage(Mute.Name));
        var mute = ui.currentActivePage!;
        ui.Show(ui.gameOverTemplate!, true, true);
        Assert.True(game.WaitForPage(PageGameOver.Name));
        game.Step();

        Assert.True(mute.IsDestroyed);
        // Single fails on none as well as on two, so arriving at the page and leaving it may
        // together log its name just once.
        Assert.Single(game.Host.Log.Lines, line => line.Contains("Mute", StringComparison.Ordinal));
        // One more switch shows that the manager is not left stuck after a page that gave no
        // answer.
        ui.Show(ui.menuTemplate!, true, false);
        Assert.True(game.WaitForPage(PageMenu.Name));
    }
}
