namespace CreaseRush.Match;

/// <summary>
/// What a difficulty band sets when a hit lands the score in it: the half width of the end zone and the hop's
/// seconds always; the delivery interval and the target limits only where given, the rest left as they are.
/// </summary>
public sealed record DifficultyEffect(float EndHalfWidth, float BowlingDuration, float? BallIntervalTime = null, int? MaxWicketToShow = null, int? MaxCoinToShow = null);
