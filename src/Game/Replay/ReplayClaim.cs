namespace CreaseRush.Replay;

/// <summary>
/// What a recording says its match came to: the score, the deliveries, the strikes and coins, and the frame at which
/// each delivery left the bowler's hand (the playback screen marks them on its progress bar).
/// </summary>
public sealed record ReplayClaim(int Score, int Deliveries, int Strikes, int Coins, int[] DeliveryFrames)
{
    public bool Matches(ReplayClaim other) =>
        Score == other.Score && Deliveries == other.Deliveries && Strikes == other.Strikes && Coins == other.Coins
        && DeliveryFrames.AsSpan().SequenceEqual(other.DeliveryFrames);
}
