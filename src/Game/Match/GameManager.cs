using CreaseRush.Platform.Scene;
using CreaseRush.Screens;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>Resets, starts, ends and restarts a match.</summary>
public sealed class GameManager : Behaviour
{
    private static GameManager? instance;


    public static GameManager? Instance => instance;

    /// <summary>Clears the flags that a reload keeps and zeroes the score.</summary>
    public void DoReset()
    {
        GlobalData.isToShowGameOverUI = false;
        GlobalData.isShowingTutorial = false;
        GlobalData.isInGamePlay = false;
        GlobalData.isGameOver = false;
        GlobalData.isToStartTap = false;
        GlobalData.isInPurchasePage = false;
        ScoreManager.ResetScore();
    }

    public void DoPlay()
    {
        GlobalData.isInGamePlay = true;
        MatchEvents.Matches++;
        if (UI.Instance is { gamePlayTemplate: { } page } ui) ui.Show(page, true, false);
    }

    /// <summary>
    /// Ends the match. A ball still on its hops can call it again: the shake and the sound repeat, but the
    /// game-over page is asked for only once, since a later request would stack a second page over the first.
    /// </summary>
    public void DoGameOver()
    {
        var isFirstCall = !GlobalData.isGameOver;
        if (isFirstCall)
        {
            MatchEvents.MatchEnded(ScoreManager.score);
            // The last swipe's streak would otherwise stand on the pitch behind the game-over page.
            Controller.self.touch.HideSwipeEffect();
        }
        Controller.self.camController.Shake();
        GlobalData.isGameOver = true;
        GlobalData.isInGamePlay = false;
        GlobalData.isToStartTap = false;
        // A playback ends on its own screen: the game-over page would store a best score and make offers.
        if (isFirstCall && !Replay.ReplayPlayback.IsActive && UI.Instance is { gameOverTemplate: { } page } ui) ui.Show(page, false, true);
        UIMenu.isToQuickStart = true;
        var sounds = SoundManager.Instance;
        sounds?.PlaySound(sounds.gameOver);
    }

    /// <summary>The back key during play; the match does not pause.</summary>
    public void DoPause()
    {
    }

    /// <summary>Loads the scene again for a new match.</summary>
    public void DoReplay() => Navigation.Instance?.LoadScene(0, true);

    public void DoResume()
    {
        GlobalData.isInPause = false;
        Engine.Time.TimeScale = 1f;
    }

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    protected override void OnStart() => DoReset();

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
