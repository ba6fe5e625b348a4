namespace CreaseRush.Leaderboard.Api;

/// <summary>A registration: the name to show on the board.</summary>
public sealed record RegisterRequest(string Name);
