namespace CreaseRush.Leaderboard.Api;

/// <summary>An accepted score: whether it is the player's new best, and the player's standing after it.</summary>
public sealed record SubmitAnswer(long Score, bool Best, long BestScore, long Rank, long Players);
