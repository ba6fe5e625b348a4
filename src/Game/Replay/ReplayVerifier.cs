namespace CreaseRush.Replay;

/// <summary>
/// Plays a replay file again with the game's own match code and says whether it comes to what it claims. Safe to
/// call many times and from several threads: the game keeps static state, so calls take turns, and each starts and
/// ends with the statics as a fresh process has them.
/// </summary>
public static class ReplayVerifier
{
    private static readonly Lock Gate = new();

    public const string OtherVersion = "recorded by another version of the game";

    public static ReplayVerdict Verify(ReadOnlySpan<byte> replayFile, ReplayLimits limits)
    {
        ArgumentNullException.ThrowIfNull(limits);
        var replay = ReplayFile.TryDecode(replayFile, limits, out var error);
        if (replay is null) return ReplayVerdict.Refused(error!);
        if (replay.Fingerprint != ReplayFingerprint.Current) return ReplayVerdict.Refused(OtherVersion);
        ReplayOutcome outcome;
        lock (Gate)
        {
            try
            {
                outcome = ReplayRunner.Play(replay, limits);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                return ReplayVerdict.Refused("the replay could not be played: " + FirstLine(e.Message));
            }
        }
        var reached = outcome.Reached;
        var reproduced = outcome.Error is null && outcome.IsGameOver && outcome.Frames == replay.FrameCount && reached.Matches(replay.Claim);
        return new ReplayVerdict(reached.Score, reached.Deliveries, reached.Strikes, outcome.Frames, reproduced, outcome.Error);
    }

    private static string FirstLine(string text)
    {
        var end = text.AsSpan().IndexOfAny('\r', '\n');
        return end < 0 ? text : text[..end];
    }
}
