using System.Globalization;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Screens;

/// <summary>
/// Tells the player during play how many points are left before the deliveries get harder. The first time it
/// shows on this machine (from the first swipe of that match), a line under it says what the count means.
/// </summary>
public sealed class UIDifficultyReadout : Behaviour
{
    public const string TopBandText = "TOP SPEED";
    public const string ExplainText = "POINTS TO GO BEFORE THE BALLS COME FASTER";
    public const string EXPLAINED_KEY = "FASTER_EXPLAINED_KEY";

    /// <summary>Seconds of play the explanation stays.</summary>
    public const float ExplainSeconds = 6f;

    public Text readoutText = null!;

    /// <summary>The line that explains the count, shown once.</summary>
    public SceneObject? explanation;

    private int shownScore = -1;
    private float explainLeft;
    private bool isExplainDone;

    /// <summary>The readout for a score: the points left to the next band, or the top band's line.</summary>
    public static string TextFor(int score)
    {
        var left = DifficultyBands.PointsToNext(score);
        return left == 0 ? TopBandText : "FASTER IN " + left.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnUpdate()
    {
        // Nothing to count towards in the tutorial, nor once the match is over.
        // Nor in the nets, whose band the player picks.
        var isShown = !GlobalData.isShowingTutorial && !GlobalData.isGameOver && !PracticeNets.IsOn;
        if (readoutText.Owner.ActiveSelf != isShown) readoutText.Owner.SetActive(isShown);
        Explain(isShown);
        var score = ScoreManager.score;
        // Written only when the score changes: the text is made once per point, not once per frame.
        if (score == shownScore) return;
        shownScore = score;
        readoutText.Value = TextFor(score);
    }

    protected override void OnCreate() => explanation?.SetActive(false);

    private void Explain(bool isShown)
    {
        if (explanation is null || isExplainDone) return;
        if (explainLeft > 0f)
        {
            explainLeft -= Time.DeltaTime;
            if (explainLeft <= 0f || !isShown) explainLeft = 0f;
            if (explainLeft == 0f) explanation.SetActive(false);
            isExplainDone = explainLeft == 0f;
            return;
        }
        // From the match's first swipe: the player is looking at play by then, and the rules card is gone.
        if (!isShown || !GlobalData.isToStartTap || DifficultyBands.PointsToNext(ScoreManager.score) == 0) return;
        if (Controller.self is not { } match || match.touch.pressCount == 0) return;
        var preferences = Engine.Services.Preferences;
        isExplainDone = preferences.GetInt(EXPLAINED_KEY, 0) != 0;
        if (isExplainDone) return;
        preferences.SetInt(EXPLAINED_KEY, 1);
        explainLeft = ExplainSeconds;
        explanation.SetActive(true);
    }
}
