namespace CreaseRush.Leaderboard.Api;

/// <summary>A new player's id and secret token; the token is shown this once and never again.</summary>
public sealed record Registration(string Id, string Token, string Name);
