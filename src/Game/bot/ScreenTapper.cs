using System.Numerics;
using CreaseRush.Content.Screens;
using CreaseRush.Match;
using CreaseRush.Platform.Input;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;

namespace CreaseRush.Bot;

/// <summary>
/// The automatic batsman's finger between matches: it waits for a screen to settle and taps the button a player
/// would press next — play on the menu, play on the tutorial's completion panel, replay on the game-over page —
/// at that button's place on screen, so every match goes through the real screens.
/// </summary>
public sealed class ScreenTapper
{
    /// <summary>Seconds a screen stands still before the bot presses on.</summary>
    public const float SettleSeconds = 0.6f;

    /// <summary>Seconds before the same button is tried again when a tap changed nothing.</summary>
    public const float RetrySeconds = 1.5f;

    private readonly Engine engine;
    private SceneObject? seen;
    private double seenSince;
    private double tappedAt = double.NegativeInfinity;
    private Vector2 tapAt;
    private bool isReleasePending;
    private SceneObject? lookedAt;
    private SceneObject? found;

    public ScreenTapper(Engine engine) => this.engine = engine;

    /// <summary>Taps made so far.</summary>
    public int Taps { get; private set; }

    /// <summary>Times the tutorial's completion panel was pressed on.</summary>
    public int TutorialsCompleted { get; private set; }

    /// <summary>The next frame of a tap when one is due; false leaves the frame to the batsman.</summary>
    public bool Next(out InputSnapshot snapshot)
    {
        snapshot = default;
        if (isReleasePending)
        {
            isReleasePending = false;
            snapshot = new InputSnapshot(false, true, false, tapAt, false);
            return true;
        }
        var button = NextButton(out var isTutorialDone);
        var now = engine.Time.Time;
        if (button != seen)
        {
            seen = button;
            seenSince = now;
            return false;
        }
        if (button is null || now - seenSince < SettleSeconds || now - tappedAt < RetrySeconds) return false;
        tapAt = button.Get<RectTransform>()!.ScreenRect.Center;
        tappedAt = now;
        isReleasePending = true;
        Taps++;
        if (isTutorialDone) TutorialsCompleted++;
        snapshot = new InputSnapshot(true, false, true, tapAt, false);
        return true;
    }

    /// <summary>The button to press on the screen as it stands, or none while it moves or plays.</summary>
    private SceneObject? NextButton(out bool isTutorialDone)
    {
        isTutorialDone = false;
        var ui = UI.Instance;
        if (ui is null || ui.IsDestroyed || ui.isLoading || Navigation.Instance is { isLoading: true }) return null;
        if (PopUp.Instance is { isOpen: true }) return null;
        var page = ui.currentActivePage;
        if (page is null || page.IsDestroyed) return null;
        switch (page.Name)
        {
            case PageMenu.Name when UIMenu.Instance is { } menu && IsAtRest(menu.top) && IsAtRest(menu.bottom):
                return Button(page, PageMenu.PlayButton);
            case PageGameOver.Name when UIGameOver.Instance is { } over && GlobalData.isToShowGameOverUI && IsAtRest(over.replayButtonChild):
                return Button(page, PageGameOver.ReplayButton);
            case PageGamePlay.Name when Controller.IsRegistered && Controller.self.tutorial.complete is { ActiveInHierarchy: true } panel && panel.Transform.LocalScale == Vector3.One:
                isTutorialDone = true;
                return Button(panel, ScreensTutorial.PlayButton);
            default:
                return null;
        }
    }

    // Looked up once per screen: the eyes find a button, then keep it in view.
    private SceneObject? Button(SceneObject screen, string path)
    {
        if (screen != lookedAt)
        {
            lookedAt = screen;
            found = screen.Find(path);
        }
        return found;
    }

    private static bool IsAtRest(SceneObject group) => group.Transform.LocalPosition == Vector3.Zero;
}
