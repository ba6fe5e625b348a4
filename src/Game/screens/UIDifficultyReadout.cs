using System.Globalization;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Screens;

/// <summary>Tells the player during play how many points are left before the deliveries get harder.</summary>
public sealed class UIDifficultyReadout : Behaviour
{
    public const string TopBandText = "TOP SPEED";

    public Text readoutText = null!;

    private int shownScore = -1;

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
        var score = ScoreManager.score;
        // Written only when the score changes: the text is made once per point, not once per frame.
        if (score == shownScore) return;
        shownScore = score;
        readoutText.Value = TextFor(score);
    }
}
