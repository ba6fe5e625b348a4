namespace CreaseRush.Platform.Services.GameService;

/// <summary>How a request to the leaderboard server ended. The default is "no answer", so a lost result is tried again.</summary>
public enum LeaderboardOutcome
{
    /// <summary>No answer, too many at once, or a fault on the server: try again later.</summary>
    Later,

    /// <summary>The server did it.</summary>
    Done,

    /// <summary>The server refused it for good (not reproduced, another build, too large, malformed): do not send it again.</summary>
    Refused,

    /// <summary>The server does not know this player or this token: register again.</summary>
    NotThisPlayer,
}
