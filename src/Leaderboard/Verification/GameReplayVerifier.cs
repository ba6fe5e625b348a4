using CreaseRush.Replay;

namespace CreaseRush.Leaderboard.Verification;

/// <summary>The game's own replay verifier: plays the replay through the game's match code, headless, in this process.</summary>
public sealed class GameReplayVerifier : IReplayVerifier
{
    /// <inheritdoc/>
    public string Build => ReplayFingerprint.Current;

    /// <inheritdoc/>
    public ReplayCheck Check(byte[] replay, ReplayCheckLimits limits)
    {
        var verdict = ReplayVerifier.Verify(replay, new ReplayLimits(limits.MaxBytes, limits.MaxFrames, limits.MaxTime));
        return new ReplayCheck(verdict.Score, verdict.Reproduced, verdict.Error);
    }
}
