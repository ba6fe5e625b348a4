namespace CreaseRush.Leaderboard.Verification;

/// <summary>Bounds on one re-simulation: the replay's size, its length in frames and the wall-clock time it may take.</summary>
public sealed record ReplayCheckLimits(int MaxBytes, int MaxFrames, TimeSpan MaxTime);
