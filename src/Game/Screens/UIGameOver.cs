using System.Collections;
using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Screens;

/// <summary>
/// The game-over page: after a match it waits for the last ball to settle, writes the scores, then slides in
/// its buttons over a dimmed backdrop; shown again on the way back from the shop it skips the pauses.
/// </summary>
public sealed class UIGameOver : Behaviour, IPageExit
{
    private const float SlideTime = 0.2f;
    private const float BackdropAlpha = 0.8f;

    public Image panel = null!;
    public SceneObject top = null!;
    public SceneObject? bottom;
    public SceneObject watchAd = null!;
    public SceneObject freeGift = null!;
    public SceneObject unlockItem = null!;
    public HorizontalLayoutGroup hlg = null!;
    public SceneObject replayButtonChild = null!;
    public SceneObject shareButtonChild = null!;
    public float WaitSeconds = 0.5f;

    /// <summary>True once the page has come in whole.</summary>
    public bool isRevealed;

    private static UIGameOver? instance;

    public static UIGameOver? Instance => instance;

    public void OnUIDisabling(Action<bool> isFinished) => isFinished(true);

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    protected override void OnStart() => StartTask(Revealing());

    private IEnumerator Revealing()
    {
        var coins = UIGamePlay.Instance is { IsDestroyed: false } play ? play.rubyHolder : null;
        var afterMatch = coins is not null && coins.ActiveSelf;
        // The buttons (authored hidden) arrive with the page, not alone over the broken glass.
        if (afterMatch) yield return Wait.one;
        GlobalData.isToShowGameOverUI = true;
        var scores = ScoreManager.Instance;
        scores?.SetBestScore(static _ => { });
        UIGameOverScore.UpdateCurrentScore(ScoreManager.score);
        if (scores is not null)
        {
            var best = scores.GetBestScore();
            UIGameOverScore.UpdateBestScore(best);
            // The in-play trophy stays in view beside the card: both show the same best.
            UIGamePlayScore.UpdateBestScore(best);
        }
        if (afterMatch) yield return Wait.pointFive;
        coins?.SetActive(true);
        if (UIGamePlayScore.Instance is { IsDestroyed: false } playScore) playScore.currentScoreText.Owner.SetActive(false);
        bottom?.SetActive(true);
        StartTask(Actions.Move(top, Vector3.Zero, SlideTime));
        StartTask(UI.FadeTo(panel, BackdropAlpha, SlideTime));
        if (Economy.UIPurchasePageCurrency.Instance is { IsDestroyed: false } shopCoins) shopCoins.currencyText.Color = Platform.Rendering.Color.White;
        StartTask(Actions.Move(replayButtonChild, Vector3.Zero, SlideTime));
        yield return Wait.pointTwo;
        StartTask(Actions.Move(shareButtonChild, Vector3.Zero, SlideTime));
        if (Economy.IncentiveService.Instance is { IsDestroyed: false } offers) offers.CheckOffer();
        // Once the last slide is over the page may be set aside (the last-ball playback) without leaving a button half way.
        yield return Wait.pointTwo;
        isRevealed = true;
        StillView.Hold(Engine, true);
    }

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
