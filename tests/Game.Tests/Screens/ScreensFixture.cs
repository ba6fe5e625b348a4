using System.Numerics;
using CreaseRush.Content;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Screens;

/// <summary>
/// A fresh game process on the real scene, played like a player: taps at buttons' places on screen and the
/// back key. The tutorial is marked done unless a test asks for it.
/// </summary>
internal sealed class ScreensFixture : IDisposable
{
    public ScreensFixture(bool tutorialDue = false, string? dataFolder = null, Platform.Storage.Goods.IGoodsStore? goods = null)
    {
        StaticState.Reset();
        Host = new HeadlessHost(scene, dataFolder, goods: goods);
        if (!tutorialDue) Host.Preferences.SetInt(TutorialController.TUTORIAL_KEY, 1);
        Host.Start();
        Host.Step();
    }

    private readonly GameScene scene = new();

    public HeadlessHost Host { get; }

    /// <summary>What the builders made for the scene loaded last.</summary>
    public SceneParts Parts => scene.Parts ?? throw new InvalidOperationException("no scene built");

    public Engine Engine => Host.Engine;

    public UI Pages => UI.Instance ?? throw new InvalidOperationException("no page manager");

    /// <summary>The name of the current page, or null when there is none.</summary>
    public string? Page => UI.Instance?.currentActivePage is { IsDestroyed: false } page ? page.Name : null;

    public PopUp Dialog => PopUp.Instance ?? throw new InvalidOperationException("no dialog");

    public void Step(int frames = 1) => Host.Step(frames);

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps until the game's own clock, which slows with the time scale, has moved on by some seconds.</summary>
    public void GameSeconds(float seconds)
    {
        var until = Engine.Time.Time + seconds;
        Host.RunUntil(() => Engine.Time.Time >= until - 1e-6, 6000);
    }

    /// <summary>Finds an object of the current scene by its path from a root, such as "UI/UICanvas/Menu".</summary>
    public SceneObject Find(string path) => ScenePaths.Find(Engine, path);

    public SceneObject OnPage(string path) => Find("UI/UICanvas/" + Page + "/" + path);

    /// <summary>The middle of an object's rectangle on screen, in pixels.</summary>
    public static Vector2 CenterOf(SceneObject target) => target.Get<RectTransform>()!.ScreenRect.Center;

    /// <summary>Taps the middle of an object's rectangle: pressed in one frame, released in the next.</summary>
    public void Tap(SceneObject target) => TapAt(CenterOf(target));

    public void TapAt(Vector2 point)
    {
        Host.Input.Tap(point);
        Step(2);
    }

    public void Back()
    {
        Host.Input.Back();
        Step();
    }

    /// <summary>Runs until the page is current and its switch has finished; false when it never came.</summary>
    public bool WaitForPage(string name, float maxSeconds = 10f) =>
        Host.RunUntil(() => Page == name && !Pages.isLoading, (int)(maxSeconds * 60f));

    /// <summary>Runs the menu's slide in, then presses play.</summary>
    public void PlayFromMenu()
    {
        Seconds(1.6f);
        Tap(OnPage("Bottom/PlayButton"));
    }

    /// <summary>Plays a match to its end, waits for the game-over page's reveal and starts the last-ball playback.</summary>
    public void OpenLastBall()
    {
        PlayFromMenu();
        Assert.True(WaitForPage(CreaseRush.Content.Screens.PageGameOver.Name, 8f));
        Assert.True(Host.RunUntil(() => UIGameOver.Instance is { isRevealed: true }, 600));
        Tap(OnPage("Bottom/" + CreaseRush.Content.Screens.PageGameOver.LastBallButton));
        Assert.True(LastBallReplay.Instance!.IsPlaying);
    }

    public void Dispose() => Host.Dispose();
}
