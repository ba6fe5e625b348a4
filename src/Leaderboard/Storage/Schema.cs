using System.Globalization;

namespace CreaseRush.Leaderboard.Storage;

/// <summary>
/// Creates and migrates the tables, once per database however many processes start at once: each step runs
/// under the schema lock and moves the version in the schema_version table. Steps are only ever added.
/// </summary>
public static class Schema
{
    // {blob} stands for the engine's byte-string type.
    private static readonly string[][] Steps =
    [
        [
            "CREATE TABLE players (id TEXT PRIMARY KEY NOT NULL, name TEXT NOT NULL, token_hash {blob} NOT NULL, created BIGINT NOT NULL)",
            "CREATE TABLE scores (player_id TEXT PRIMARY KEY NOT NULL REFERENCES players (id), score BIGINT NOT NULL, "
                + "build TEXT NOT NULL, achieved BIGINT NOT NULL, replay {blob} NOT NULL)",
            // Top N walks this index from its end; the rows around a player start from the player's own entry.
            "CREATE INDEX scores_order ON scores (score, player_id)",
            // How many players hold each best score: a rank is one plus the players above, summed over the
            // distinct scores above rather than counted over every row.
            "CREATE TABLE score_counts (score BIGINT PRIMARY KEY NOT NULL, players BIGINT NOT NULL)",
            "CREATE TABLE submission_windows (player_id TEXT NOT NULL, minute BIGINT NOT NULL, count INTEGER NOT NULL, "
                + "PRIMARY KEY (player_id, minute))",
        ],
    ];

    /// <summary>The version this server's steps bring a database to.</summary>
    public static int Latest => Steps.Length;

    /// <summary>Brings the database to the latest version; refuses a database newer than this server.</summary>
    public static async Task MigrateAsync(LeaderboardDatabase database, CancellationToken cancel = default)
    {
        await using var connection = await database.OpenAsync(cancel).ConfigureAwait(false);
        if (database.Kind == DatabaseKind.Sqlite) await Sql.ExecuteAsync(connection, null, "PRAGMA journal_mode = WAL", cancel).ConfigureAwait(false);
        await using var transaction = await database.BeginWriteAsync(connection, cancel).ConfigureAwait(false);
        if (database.LockSchemaSql is { } lockSchema) await Sql.ScalarAsync(connection, transaction, lockSchema, cancel).ConfigureAwait(false);
        await Sql.ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", cancel).ConfigureAwait(false);
        var stored = await Sql.ScalarAsync(connection, transaction, "SELECT max(version) FROM schema_version", cancel).ConfigureAwait(false);
        var version = stored is null ? 0 : Convert.ToInt32(stored, CultureInfo.InvariantCulture);
        if (version > Latest) throw new InvalidOperationException($"the database is at schema version {version}, newer than this server's {Latest}");
        for (var step = version; step < Latest; step++)
        {
            foreach (var statement in Steps[step])
            {
                await Sql.ExecuteAsync(connection, transaction, statement.Replace("{blob}", database.BlobType, StringComparison.Ordinal), cancel).ConfigureAwait(false);
            }
        }
        if (version < Latest)
        {
            await Sql.ExecuteAsync(connection, transaction, "DELETE FROM schema_version", cancel).ConfigureAwait(false);
            await Sql.ExecuteAsync(connection, transaction, "INSERT INTO schema_version (version) VALUES (@version)", cancel, ("@version", Latest)).ConfigureAwait(false);
        }
        await transaction.CommitAsync(cancel).ConfigureAwait(false);
    }

    /// <summary>The version a database is at, 0 before the first start.</summary>
    public static async Task<int> VersionAsync(LeaderboardDatabase database, CancellationToken cancel = default)
    {
        await using var connection = await database.OpenAsync(cancel).ConfigureAwait(false);
        try
        {
            var stored = await Sql.ScalarAsync(connection, null, "SELECT max(version) FROM schema_version", cancel).ConfigureAwait(false);
            return stored is null ? 0 : Convert.ToInt32(stored, CultureInfo.InvariantCulture);
        }
        catch (System.Data.Common.DbException)
        {
            return 0;
        }
    }
}
