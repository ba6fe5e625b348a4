namespace CreaseRush.Stats;

/// <summary>What the stats page shows, worked out from the kept matches.</summary>
public sealed class MatchStats
{
    /// <summary>How many of the latest matches the points chart shows.</summary>
    public const int RecentCount = 50;

    /// <summary>
    /// Edges of the timing bins, in milliseconds, earliest first: an early edge is the first time past its bin, a
    /// late one the last time in it; a last bin takes everything later. Within 50 ms either way is on time, as the
    /// last-ball readout counts it.
    /// </summary>
    public static readonly int[] TimingEdges = [-300, -150, -50, 50, 150, 300];

    /// <summary>What each timing bin is called under its bar.</summary>
    public static readonly string[] TimingLabels = [">300", "150-300", "50-150", "ON TIME", "50-150", "150-300", ">300"];

    private MatchStats(int played, int best, float strikeRate, int[] recentScores, int[] timingCounts)
    {
        Played = played;
        Best = best;
        StrikeRate = strikeRate;
        RecentScores = recentScores;
        TimingCounts = timingCounts;
    }

    public int Played { get; }

    public int Best { get; }

    /// <summary>Struck deliveries over all deliveries, from 0 to 1; 0 before any delivery.</summary>
    public float StrikeRate { get; }

    /// <summary>The points of the latest matches, oldest first, at most <see cref="RecentCount"/>.</summary>
    public IReadOnlyList<int> RecentScores { get; }

    /// <summary>How many missed swipes fell in each timing bin, earliest first.</summary>
    public IReadOnlyList<int> TimingCounts { get; }

    /// <summary>Works the figures out; the best is the higher of the kept matches' and the one stored apart (which may be older than the history).</summary>
    public static MatchStats From(IReadOnlyList<MatchRecord> matches, int storedBest)
    {
        var best = storedBest;
        long deliveries = 0, strikes = 0;
        var timing = new int[TimingEdges.Length + 1];
        foreach (var match in matches)
        {
            best = Math.Max(best, match.Score);
            deliveries += match.Deliveries;
            strikes += match.Strikes;
            if (match.TimingMs is { } ms) timing[BinOf(ms)]++;
        }
        var recent = new int[Math.Min(RecentCount, matches.Count)];
        for (var i = 0; i < recent.Length; i++) recent[i] = matches[matches.Count - recent.Length + i].Score;
        var rate = deliveries == 0 ? 0f : (float)strikes / deliveries;
        return new MatchStats(matches.Count, best, rate, recent, timing);
    }

    /// <summary>The bin a timing in milliseconds falls in.</summary>
    public static int BinOf(int ms)
    {
        for (var i = 0; i < TimingEdges.Length; i++)
        {
            var edge = TimingEdges[i];
            if (edge <= 0 ? ms < edge : ms <= edge) return i;
        }
        return TimingEdges.Length;
    }
}
