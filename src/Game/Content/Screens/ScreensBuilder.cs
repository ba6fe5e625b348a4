using CreaseRush.Content.Economy;
using CreaseRush.Content.Ui;
using CreaseRush.Content.Match;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;

namespace CreaseRush.Content.Screens;

/// <summary>
/// Builds the screens of one scene: the page manager with the menu page in place, the loading panel, the
/// pointer's UI events, the generic dialog, the overlays, the stats screen and, in the process's first scene,
/// the navigation.
/// </summary>
internal static class ScreensBuilder
{
    public const int PagesOrder = 0;
    public const int LoadingOrder = 10;

    /// <summary>How much the loading panel covers at full strength.</summary>
    public const float VeilOpacity = 0.35f;

    private static readonly Lazy<Platform.Rendering.Texture2D> Veil = new(() => MatchTextures.Paint("veil", 4, 4, static (_, _) => new Platform.Rendering.Color(1f, 1f, 1f, VeilOpacity)));

    /// <summary>Builds the screens over the match.</summary>
    public static ScreenParts Build(Engine engine, MatchParts match)
    {
        if (!Navigation.IsRegistered) ScreensDialogs.BuildNavigation(engine);
        engine.CreateObject("EventSystem").Add(new UiEventSystem());
        var pages = BuildPages(engine, match.Score);
        var dialog = ScreensDialogs.BuildPopUp(engine);
        var pause = ScreensOverlays.BuildPause(engine);
        var lastBall = ScreensOverlays.BuildReplay(engine, match);
        ScreensTheatre.Build(engine, match);
        ScreensStats.Build(engine, match);
        var (nets, _) = ScreensNets.Build(engine, match);
        var coach = ScreensCoach.Build(engine, match);
        return new ScreenParts(pages, dialog, pause, lastBall, nets, coach);
    }

    private static UI BuildPages(Engine engine, ScoreManager score)
    {
        var root = engine.CreateObject("UI");
        var canvas = UiKit.Canvas(engine, "UICanvas", PagesOrder, root);
        var loading = UiKit.Canvas(engine, "LoadingCanvas", LoadingOrder, root);
        var panel = UiKit.Fill(engine, "LoadingPanel", loading.Owner, UiStyle.Night.WithAlpha(0f));
        // A veil, not a curtain: at full strength it dims the switch instead of blacking out the screen.
        panel.Sprite = Veil.Value;
        panel.Owner.SetActive(false);
        var menu = engine.Instantiate(PageMenu.Template, canvas.Owner);
        return root.Add(new UI
        {
            UICanvas = canvas,
            iLoadingPanel = panel,
            menuTemplate = PageMenu.Template,
            gamePlayTemplate = PageGamePlay.Template(score),
            gameOverTemplate = PageGameOver.Template,
            purchaseTemplate = PageShop.Template,
            currentActivePage = menu,
        });
    }
}
