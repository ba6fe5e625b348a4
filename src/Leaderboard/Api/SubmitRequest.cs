namespace CreaseRush.Leaderboard.Api;

/// <summary>A score with the build it was played on and its replay file in base64.</summary>
public sealed record SubmitRequest(long Score, string Build, string Replay);
