namespace CreaseRush.Leaderboard.Api;

/// <summary>The build whose replays this server verifies.</summary>
public sealed record BuildAnswer(string Build);
