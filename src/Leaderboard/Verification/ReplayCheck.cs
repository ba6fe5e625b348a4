namespace CreaseRush.Leaderboard.Verification;

/// <summary>What a replay's re-simulation gave: its score, whether it reproduced the score it records, or why it could not be played.</summary>
public sealed record ReplayCheck(long Score, bool Reproduced, string? Error);
