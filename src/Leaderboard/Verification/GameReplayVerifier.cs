namespace CreaseRush.Leaderboard.Verification;

/// <summary>The game's own replay verifier behind the server's interface.</summary>
public sealed class GameReplayVerifier : IReplayVerifier
{
    /// <inheritdoc/>
    public string Build => throw new NotImplementedException();

    /// <inheritdoc/>
    public ReplayCheck Check(byte[] replay, ReplayCheckLimits limits) => throw new NotImplementedException();
}
