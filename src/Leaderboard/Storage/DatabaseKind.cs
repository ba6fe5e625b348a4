namespace CreaseRush.Leaderboard.Storage;

/// <summary>The database engines the server runs on.</summary>
public enum DatabaseKind
{
    /// <summary>An embedded file, for one machine.</summary>
    Sqlite,

    /// <summary>A PostgreSQL server, which several server processes may share.</summary>
    Postgres,
}
