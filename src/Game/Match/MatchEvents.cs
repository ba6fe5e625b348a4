namespace CreaseRush.Match;

/// <summary>
/// Plain counters of what happened in matches since the process started, for the automatic batsman's report
/// and benchmarks. Counting costs a field increment, so the match code counts whether or not anyone reads.
/// </summary>
public static class MatchEvents
{
    public static long Matches;
    public static long Deliveries;
    public static long Strikes;
    public static long PointHits;
    public static long CoinHits;
    public static long WicketHits;
    public static long GlassBreaks;
    public static long MatchesEnded;
    public static long ScoreTotal;
    public static long ScoringMatches;
    public static int BestScore;

    /// <summary>The mean final score of the matches that ended.</summary>
    public static double MeanScore => MatchesEnded == 0 ? 0 : (double)ScoreTotal / MatchesEnded;

    internal static void MatchEnded(int score)
    {
        MatchesEnded++;
        ScoreTotal += score;
        if (score > 0) ScoringMatches++;
        if (score > BestScore) BestScore = score;
    }

    [StaticReset]
    private static void ResetStatics()
    {
        Matches = 0;
        Deliveries = 0;
        Strikes = 0;
        PointHits = 0;
        CoinHits = 0;
        WicketHits = 0;
        GlassBreaks = 0;
        MatchesEnded = 0;
        ScoreTotal = 0;
        ScoringMatches = 0;
        BestScore = 0;
    }
}
