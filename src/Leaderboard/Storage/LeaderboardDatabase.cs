using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace CreaseRush.Leaderboard.Storage;

/// <summary>
/// One database, SQLite or PostgreSQL, behind the same SQL. The few places where the two engines differ (the
/// type of a byte column, how a writer holds a player's row or the whole schema) are answered here.
/// </summary>
public sealed class LeaderboardDatabase : IDisposable
{
    private readonly NpgsqlDataSource? postgres;
    private readonly string sqlite = "";

    /// <summary>A database of the given kind, reached through the connection string.</summary>
    public LeaderboardDatabase(DatabaseKind kind, string connectionString)
    {
        Kind = kind;
        if (kind == DatabaseKind.Postgres) postgres = NpgsqlDataSource.Create(connectionString);
        else sqlite = new SqliteConnectionStringBuilder(connectionString) { Pooling = true }.ToString();
    }

    /// <summary>The engine behind this database.</summary>
    public DatabaseKind Kind { get; }

    /// <summary>The column type of a byte string.</summary>
    public string BlobType => Kind == DatabaseKind.Postgres ? "BYTEA" : "BLOB";

    /// <summary>Parses a provider name of the settings ("sqlite" or "postgres").</summary>
    public static DatabaseKind ParseKind(string provider) => provider.Trim().ToLowerInvariant() switch
    {
        "sqlite" => DatabaseKind.Sqlite,
        "postgres" or "postgresql" => DatabaseKind.Postgres,
        _ => throw new InvalidOperationException($"unknown database provider \"{provider}\" (sqlite or postgres)"),
    };

    /// <summary>An open connection.</summary>
    public async Task<DbConnection> OpenAsync(CancellationToken cancel = default)
    {
        if (postgres is not null) return await postgres.OpenConnectionAsync(cancel).ConfigureAwait(false);
        var connection = new SqliteConnection(sqlite);
        await connection.OpenAsync(cancel).ConfigureAwait(false);
        return connection;
    }

    /// <summary>
    /// A write transaction. SQLite's takes the write lock at once, so that a read inside it cannot be overtaken
    /// by another writer before it writes.
    /// </summary>
    public async Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancel = default) =>
        connection is SqliteConnection file
            ? file.BeginTransaction(deferred: false)
            : await connection.BeginTransactionAsync(cancel).ConfigureAwait(false);

    /// <summary>The statement that holds a player's row until the transaction ends, or null where the write lock already does.</summary>
    public string? LockPlayerSql => Kind == DatabaseKind.Postgres ? "SELECT id FROM players WHERE id = @player FOR UPDATE" : null;

    /// <summary>The statement that keeps other processes out of the schema until the transaction ends, or null where the write lock already does.</summary>
    public string? LockSchemaSql => Kind == DatabaseKind.Postgres ? "SELECT pg_advisory_xact_lock(727165001)" : null;

    /// <inheritdoc/>
    public void Dispose() => postgres?.Dispose();
}
