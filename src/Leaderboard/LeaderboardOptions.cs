namespace CreaseRush.Leaderboard;

/// <summary>The server's settings, read from the "Leaderboard" section of its configuration.</summary>
public sealed class LeaderboardOptions
{
    /// <summary>The configuration section these settings live in.</summary>
    public const string Section = "Leaderboard";

    /// <summary>"sqlite" or "postgres".</summary>
    public string Provider { get; set; } = "sqlite";

    /// <summary>The database's connection string; for SQLite a file beside the server by default.</summary>
    public string Database { get; set; } = "Data Source=leaderboard.db";

    /// <summary>Largest replay file accepted, in bytes.</summary>
    public int MaxReplayBytes { get; set; } = 1 << 20;

    /// <summary>Most frames a replay may hold: an hour of play at 60 frames a second.</summary>
    public int MaxReplayFrames { get; set; } = 216_000;

    /// <summary>Longest a submission's re-simulation may run, in seconds of wall-clock time.</summary>
    public double MaxSimulationSeconds { get; set; } = 20;

    /// <summary>Most submissions one player may make in one minute, counted across every server process.</summary>
    public int SubmissionsPerMinute { get; set; } = 6;

    /// <summary>Most rows one read answers.</summary>
    public int MaxReadRows { get; set; } = 100;

    /// <summary>Largest request body other than a submission, in bytes.</summary>
    public int MaxSmallBodyBytes { get; set; } = 4096;

    /// <summary>Largest submission body: the replay in base64 plus room for the other fields.</summary>
    public long MaxSubmissionBodyBytes => (MaxReplayBytes + 2L) / 3 * 4 + 1024;
}
