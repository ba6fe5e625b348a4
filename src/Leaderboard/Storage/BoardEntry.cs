namespace CreaseRush.Leaderboard.Storage;

/// <summary>One player's best score on the board, with its rank (players on the same score share one).</summary>
public sealed record BoardEntry(long Rank, string PlayerId, string Name, long Score);
