/*
 * Runs the in-play page from its start to the first ball. OnStart ends the slowed redraw of the 3D
 * view and starts CountDown, which fills the score and coin displays, brings the board down,
 * lights the bulbs in turn and sends the board away before it opens play through GlobalData. The
 * page has no exit animation, so OnUIDisabling answers at once and a page switch need not wait.
 */
using System.Collections;
using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Screens;

/// <summary>The in-play page: its count-down starts the tutorial when due, places the targets and bowls the first ball.</summary>
public sealed class UIGamePlay : Behaviour, IPageExit
{
    private static readonly Vector3 BoardDip = new(0f, -30f, 0f);
    private static readonly Vector3 BoardAway = new(0f, 300f, 0f);

    /// <summary>How far below its place the board comes down in the nets, clear of their panel at the top.</summary>
    private static readonly Vector2 NetsBoardDrop = new(0f, -150f);

    public SceneObject? scoreHolder;
    public SceneObject rubyHolder = null!;
    public SceneObject? tutorial;
    public SceneObject countDownBoard = null!;
    public Image[] bulbs = [];

    private static UIGamePlay? instance;

    public static UIGamePlay? Instance => instance;

    public void OnUIDisabling(Action<bool> isFinished) => isFinished(true);

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    protected override void OnStart()
    {
        StillView.Hold(Engine, false);
        StartTask(CountDown());
    }

    /// <summary>
    /// About 2.5 seconds pass before the first ball: a 0.2 wait, 0.4 for the board to drop and
    /// settle, three half-second lamps and 0.4 to leave.
    /// </summary>
    private IEnumerator CountDown()
    {
        var match = Controller.self;
        if (match.tutorial.IsToShowTutorial()) match.tutorial.ShowTutorial();
        var coins = Economy.IStore.GetBalance(Economy.IStoreIDS.VIRTUAL_CURRENCY);
        Economy.UIPurchasePageCurrency.UpdateCurrency(coins);
        UIGamePlayScore.UpdateCurrentScore(ScoreManager.score);
        UIGamePlayCurrency.UpdateCurrency(coins);
        if (ScoreManager.Instance is { } scores) UIGamePlayScore.UpdateBestScore(scores.GetBestScore());
        match.bowler.Show(true);
        yield return Wait.pointTwo;
        // The parent is shifted, not the board, because the moves below set the board's own local
        // position and would overwrite an offset there.
        if (PracticeNets.IsOn && countDownBoard.Parent?.Get<RectTransform>() is { } place) place.AnchoredPosition += NetsBoardDrop;
        Play(Sounds?.keySwipe);
        yield return StartTask(Actions.Move(countDownBoard, BoardDip, 0.2f));
        yield return StartTask(Actions.Move(countDownBoard, Vector3.Zero, 0.2f));
        Light(0);
        Play(Sounds?.warningStart);
        yield return Wait.pointFive;
        Light(1);
        Play(Sounds?.warningStart);
        yield return Wait.pointFive;
        Play(Sounds?.warningStart);
        Light(2);
        yield return Wait.pointFive;
        Play(Sounds?.keySwipe);
        yield return StartTask(Actions.Move(countDownBoard, BoardDip, 0.2f));
        yield return StartTask(Actions.Move(countDownBoard, BoardAway, 0.2f));
        // Set only once the board has gone; UIDifficultyReadout also holds back its explanation
        // until then. Recording begins before the targets and the first ball, so both come after
        // its start.
        GlobalData.isToStartTap = true;
        Replay.MatchRecorder.Instance?.Begin();
        var targets = GlobalData.isShowingTutorial ? 3 : 5;
        for (var i = 0; i < targets; i++) match.targetPoint.Show(true);
        match.bowler.Bowl();
    }

    private static SoundManager? Sounds => SoundManager.Instance;

    private static void Play(Platform.Audio.AudioSource? source) => Sounds?.PlaySound(source);

    private void Light(int lamp)
    {
        // A lamp without a bulb is skipped, so a page with fewer bulbs still counts down in full.
        if (lamp < bulbs.Length) bulbs[lamp].Color = bulbs[lamp].Color.WithAlpha(1f);
    }

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
