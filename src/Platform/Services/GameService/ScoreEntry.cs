namespace CreaseRush.Platform.Services.GameService;

/// <summary>One posted score of a leaderboard, with the local time it was posted.</summary>
public readonly record struct ScoreEntry(long Score, DateTime Posted);
