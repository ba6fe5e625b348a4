using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Screens;

namespace CreaseRush.Bot;

/// <summary>
/// Presses on through the match flow for the automatic batsman, with the calls the screens' buttons make: play
/// from the menu, "play" on the tutorial's completion panel, replay after a game over. In a scene without pages it
/// also ends the count-down itself, as the in-play page would. One of these joins every scene that loads.
/// </summary>
public sealed class MatchStarter : Behaviour
{
    /// <summary>Seconds on the menu before pressing play.</summary>
    public float menuSeconds = 0.6f;

    /// <summary>Seconds of the count-down when no in-play page runs it.</summary>
    public float countDownSeconds = 2.5f;

    /// <summary>Seconds on the game-over page, or the tutorial's completion panel, before pressing on.</summary>
    public float afterSeconds = 1.5f;

    private float waited;
    private bool isPlayPressed;
    private bool isCountDownStarted;
    private bool isCountedDown;
    private bool isReplayPressed;

    /// <summary>Adds a starter to the scene now and to every scene loaded after it.</summary>
    public static void Attach(Engine engine)
    {
        engine.SceneLoaded += _ => Add(engine);
        if (engine.SceneIndex >= 0) Add(engine);
    }

    private static void Add(Engine engine) => engine.CreateObject("MatchStarter").Add(new MatchStarter());

    protected override void OnUpdate()
    {
        var game = GameManager.Instance;
        if (game is null || !game.IsStarted || !Controller.IsRegistered) return;
        waited += Time.DeltaTime;
        if (!isPlayPressed)
        {
            if (waited < menuSeconds) return;
            isPlayPressed = true;
            waited = 0f;
            game.DoPlay();
            return;
        }
        if (UI.Instance is null && !isCountedDown) CountDown();
        if (isReplayPressed) return;
        var isTutorialDone = GlobalData.isShowingTutorial && Controller.self.tutorial.isComplete && !GlobalData.isToStartTap && GlobalData.isInGamePlay;
        if (!GlobalData.isGameOver && !isTutorialDone)
        {
            waited = 0f;
            return;
        }
        if (waited < afterSeconds) return;
        isReplayPressed = true;
        if (isTutorialDone) Controller.self.tutorial.SetFlag();
        if (UI.Instance is null) ScoreManager.Instance?.SetBestScore(static _ => { });
        game.DoReplay();
        if (Navigation.Instance is null) Engine.LoadScene(0);
    }

    /// <summary>What the in-play page does when its count-down ends.</summary>
    private void CountDown()
    {
        var match = Controller.self;
        if (!isCountDownStarted)
        {
            isCountDownStarted = true;
            if (match.tutorial.IsToShowTutorial()) match.tutorial.ShowTutorial();
            match.bowler.Show(true);
        }
        if (waited < countDownSeconds) return;
        isCountedDown = true;
        GlobalData.isToStartTap = true;
        var targets = GlobalData.isShowingTutorial ? 3 : 5;
        for (var i = 0; i < targets; i++) match.targetPoint.Show(true);
        match.bowler.Bowl();
    }
}
