namespace CreaseRush.Replay;

/// <summary>
/// The replay whose match is being played back, when one is. While it is, the match runs on the recorded steps
/// and pointer and grants nothing: no coins, no best score, no achievements, no offers, no pause.
/// </summary>
public static class ReplayPlayback
{
    /// <summary>The replay being played back, or null in live play.</summary>
    public static ReplayFile? Current { get; private set; }

    public static bool IsActive => Current is not null;

    /// <summary>True once the count-down has ended and the recorded frames may be fed.</summary>
    public static bool HasBegun { get; private set; }

    internal static void Start(ReplayFile replay)
    {
        Current = replay;
        HasBegun = false;
    }

    /// <summary>The match's counters as the count-down ended, before the first ball.</summary>
    internal static long DeliveriesAtBegin { get; private set; }

    internal static long StrikesAtBegin { get; private set; }

    internal static long CoinsAtBegin { get; private set; }

    internal static void MarkBegun()
    {
        HasBegun = true;
        DeliveriesAtBegin = Match.MatchEvents.Deliveries;
        StrikesAtBegin = Match.MatchEvents.Strikes;
        CoinsAtBegin = Match.MatchEvents.CoinHits;
    }

    internal static void Stop()
    {
        Current = null;
        HasBegun = false;
        DeliveriesAtBegin = StrikesAtBegin = CoinsAtBegin = 0;
    }

    [StaticReset]
    private static void ResetStatics() => Stop();
}
