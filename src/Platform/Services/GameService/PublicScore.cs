namespace CreaseRush.Platform.Services.GameService;

/// <summary>One player's best score on the shared leaderboard, with its rank; players on one score share a rank.</summary>
public sealed record PublicScore(long Rank, string PlayerId, string Name, long Score);
