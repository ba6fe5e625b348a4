namespace CreaseRush.Leaderboard.Verification;

/// <summary>
/// Lets one re-simulation run at a time in this process (the game's match code keeps static state, so the
/// verifier plays one match at a time anyway); submissions wait their turn without holding a thread.
/// </summary>
public sealed class VerificationQueue(IReplayVerifier verifier) : IDisposable
{
    private readonly SemaphoreSlim turn = new(1, 1);

    /// <summary>The build the verifier plays.</summary>
    public string Build => verifier.Build;

    /// <summary>Plays the replay once its turn comes.</summary>
    public async Task<ReplayCheck> CheckAsync(byte[] replay, ReplayCheckLimits limits, CancellationToken cancel)
    {
        await turn.WaitAsync(cancel).ConfigureAwait(false);
        try
        {
            return await Task.Run(() => verifier.Check(replay, limits), CancellationToken.None).ConfigureAwait(false);
        }
        finally
        {
            turn.Release();
        }
    }

    /// <inheritdoc/>
    public void Dispose() => turn.Dispose();
}
