namespace CreaseRush.Match;

/// <summary>
/// The score bands at which deliveries get faster, wider and more frequent. A score between two bands changes
/// nothing, so a jump over a whole band skips it.
/// </summary>
public static class DifficultyBands
{
    /// <summary>First and last score of each band, in order; the last band has no end.</summary>
    public static readonly (int First, int Last)[] Bands = [(26, 34), (36, 54), (101, int.MaxValue)];

    /// <summary>The band a score lies in, 0 to 2, or -1 between and below them.</summary>
    public static int BandOf(int score)
    {
        for (var i = 0; i < Bands.Length; i++)
        {
            if (score >= Bands[i].First && score <= Bands[i].Last) return i;
        }
        return -1;
    }

    /// <summary>Points still needed to reach the next band above the score, or 0 once the last band has begun.</summary>
    public static int PointsToNext(int score)
    {
        foreach (var (first, _) in Bands)
        {
            if (score < first) return first - score;
        }
        return 0;
    }
}
