/*
 * Holds the state of play that match components share: GameManager sets flags as a match starts
 * and ends, and others, such as FieldCoach, poll them.
 */
namespace CreaseRush.Match;

/// <summary>The process-wide match flags; they outlive scene reloads, so the scene start clears them itself.</summary>
public static class GlobalData
{
    public static bool isInGamePlay;
    public static bool isToStartTap;
    public static bool isToSwitch;
    public static bool isGameOver;
    public static bool isInPause;
    public static bool isToShowGameOverUI;
    public static bool isInPurchasePage;
    public static bool isShowingTutorial;
    public static bool isCompleteTutorial;

    /// <summary>
    /// Also clears isToSwitch, isInPause and isCompleteTutorial, which GameManager.DoReset leaves
    /// alone; a new flag needs its line here.
    /// </summary>
    [StaticReset]
    private static void ResetStatics()
    {
        isInGamePlay = false;
        isToStartTap = false;
        isToSwitch = false;
        isGameOver = false;
        isInPause = false;
        isToShowGameOverUI = false;
        isInPurchasePage = false;
        isShowingTutorial = false;
        isCompleteTutorial = false;
    }
}
