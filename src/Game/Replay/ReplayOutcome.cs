namespace CreaseRush.Replay;

/// <summary>What a playback reached: the match as it came out, the frames played, and why it stopped early, if it did.</summary>
internal sealed record ReplayOutcome(ReplayClaim Reached, int Frames, bool IsGameOver, string? Error);
