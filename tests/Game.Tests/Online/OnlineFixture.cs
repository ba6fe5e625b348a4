using System.Numerics;
using CreaseRush.Content;
using CreaseRush.Match;
using CreaseRush.Online;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Services.Ads;
using CreaseRush.Platform.Services.Analytics;
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Platform.Services.Native;
using CreaseRush.Platform.Services.Push;
using CreaseRush.Platform.Services.Settings;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Online;

/// <summary>
/// A fresh game on the real scene with the online services as scriptable doubles (or, when asked, the desktop's
/// own), the tutorial marked done. The data folder may be kept between two starts to play a restart.
/// </summary>
internal sealed class OnlineFixture : IDisposable
{
    public OnlineFixture(string? dataFolder = null, bool desktop = false, Action<HeadlessHost>? beforeStart = null, BuildSettings? settings = null,
        Func<DesktopOnlineOptions, DesktopOnlineOptions>? desktopOptions = null)
    {
        StaticState.Reset();
        var options = new DesktopOnlineOptions(settings ?? new BuildSettings(GameSettings.Rules), Clipboard) { AdLoadSeconds = 0.5, VideoSeconds = 2 };
        options = desktopOptions?.Invoke(options) ?? options;
        Func<OnlineContext, OnlineServices>? online = desktop ? context => DesktopOnlineServices.Create(context, options)
            : settings is null ? null : context => OnlineServices.Scripted(context.Dispatcher, settings);
        Host = new HeadlessHost(new GameScene(), dataFolder, online: online);
        Host.Preferences.SetInt(TutorialController.TUTORIAL_KEY, 1);
        beforeStart?.Invoke(Host);
        Host.Start();
        // The store starts on the first frame and the ads answer it on the next.
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public MemoryClipboard Clipboard { get; } = new();

    public Engine Engine => Host.Engine;

    public ScriptedGameService GameService => (ScriptedGameService)Host.Online.GameService;

    public ScriptedRewardedAds Ads => (ScriptedRewardedAds)Host.Online.Ads;

    public ScriptedNativePlugin Plugin => (ScriptedNativePlugin)Host.Online.Native;

    public ScriptedPushService Push => (ScriptedPushService)Host.Online.Push;

    public IReadOnlyList<string> Events => ((MemoryAnalytics)Host.Online.Analytics).Events;

    public PopUp Dialog => PopUp.Instance ?? throw new InvalidOperationException("no dialog");

    public string? Page => UI.Instance?.currentActivePage is { IsDestroyed: false } page ? page.Name : null;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Finds an object of the current scene by its path from a root.</summary>
    public SceneObject Find(string path) => ScenePaths.Find(Engine, path);

    public SceneObject OnPage(string path) => Find("UI/UICanvas/" + Page + "/" + path);

    public static Vector2 CenterOf(SceneObject target) => target.Get<RectTransform>()!.ScreenRect.Center;

    /// <summary>Taps the middle of an object's rectangle: pressed in one frame, released in the next.</summary>
    public void Tap(SceneObject target)
    {
        Host.Input.Tap(CenterOf(target));
        Step(2);
    }

    /// <summary>Plays from the menu, lets the ball break the glass and waits for the game-over page's buttons to stand.</summary>
    public void ReachGameOver()
    {
        MenuAtRest();
        Tap(OnPage("Bottom/PlayButton"));
        if (!Host.RunUntil(() => Page == "GameOver" && GlobalData.isToShowGameOverUI, 60 * 30)) throw new InvalidOperationException("no game over");
        Seconds(1.5f);
    }

    public void Back()
    {
        Host.Input.Back();
        Step();
    }

    /// <summary>Waits out the menu's slide in.</summary>
    public void MenuAtRest() => Seconds(1.6f);

    public void Dispose() => Host.Dispose();
}
