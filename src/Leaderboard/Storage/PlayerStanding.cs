namespace CreaseRush.Leaderboard.Storage;

/// <summary>A player's rank and best score, out of how many players hold a score.</summary>
public sealed record PlayerStanding(long Rank, long Score, long Players);
