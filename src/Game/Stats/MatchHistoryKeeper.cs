using CreaseRush.Match;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Stats;

/// <summary>
/// Keeps each finished match in the history once, a frame after it ends (when the last ball's arrival has
/// been recorded): its score, the balls faced (struck, or past the bat), the strikes, and how early or late a
/// swipe that missed was. A ball still on its way when the match ended was not faced. Matches left from the
/// pause are not finished and are not kept.
/// </summary>
public sealed class MatchHistoryKeeper : Behaviour
{
    public IMatchHistory history = null!;
    public DeliveryRecorder recorder = null!;

    private long missesAtStart;
    private long strikesAtStart;
    private int framesOver;
    private bool isKept;

    protected override void OnStart()
    {
        missesAtStart = MatchEvents.GlassBreaks;
        strikesAtStart = MatchEvents.Strikes;
    }

    protected override void OnLateUpdate()
    {
        if (isKept || !GlobalData.isGameOver) return;
        if (framesOver++ < 1) return;
        isKept = true;
        var strikes = (int)(MatchEvents.Strikes - strikesAtStart);
        var faced = strikes + (int)(MatchEvents.GlassBreaks - missesAtStart);
        history.Add(new MatchRecord(ScoreManager.score, faced, strikes, MissTiming()));
    }

    private int? MissTiming()
    {
        if (!float.IsNaN(recorder.strikeTime)) return null;
        var error = recorder.TimingError();
        return float.IsFinite(error) ? (int)MathF.Round(error * 1000f) : null;
    }
}
