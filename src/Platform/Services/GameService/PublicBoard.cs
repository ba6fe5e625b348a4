namespace CreaseRush.Platform.Services.GameService;

/// <summary>
/// What the shared leaderboard last answered: its top scores, this player's own entry (null before a score is
/// kept there) and how many players hold a score.
/// </summary>
public sealed record PublicBoard(IReadOnlyList<PublicScore> Top, PublicScore? Own, long Players);
