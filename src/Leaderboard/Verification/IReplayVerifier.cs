namespace CreaseRush.Leaderboard.Verification;

/// <summary>Re-simulates a replay with the game's own match code and says what score it reproduces.</summary>
public interface IReplayVerifier
{
    /// <summary>The build whose replays this verifier can play: the game's fingerprint of its play-shaping values.</summary>
    string Build { get; }

    /// <summary>Plays the replay through, within the limits. Safe to call from several threads at once.</summary>
    ReplayCheck Check(byte[] replay, ReplayCheckLimits limits);
}
