/*
 * Stores finished matches as rows of one table in a shared save database. Both Add and ReadAll
 * first call Ready, which creates the table if the recorded schema version is too low and is
 * skipped after the first call on this instance. Writes run inside a database transaction; reads
 * load the whole table into a new list, so their cost grows with the history.
 */
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Stats;

/// <summary>
/// Finished matches in a table of their own in the save file. The table is made when first needed and its
/// version recorded beside the other stores' versions; later versions only add to it.
/// </summary>
public sealed class SqliteMatchHistory : IMatchHistory
{
    public const string Table = "match_history";
    public const string SchemaPart = "match_history";
    public const int SchemaVersion = 1;

    private readonly SaveDatabase database;
    private readonly IClock clock;
    private bool isReady;

    public SqliteMatchHistory(SaveDatabase database, IClock clock)
    {
        this.database = database;
        this.clock = clock;
    }

    /// <summary>True when this history lies in that save file.</summary>
    public bool IsOver(SaveDatabase save) => ReferenceEquals(database, save);

    public void Add(MatchRecord match)
    {
        // Runs before the insert's transaction opens, so the table exists and the two transactions
        // are not nested.
        Ready();
        // The round-trip format under the invariant culture keeps the stored text independent of
        // the machine's locale.
        var at = clock.Now.ToString("O", System.Globalization.CultureInfo.InvariantCulture);
        database.Transact(() =>
        {
            using var insert = database.Command($"INSERT INTO {Table} (ended_at, score, deliveries, strikes, timing_ms) VALUES ($at, $score, $deliveries, $strikes, $timing)");
            insert.Parameters.AddWithValue("$at", at);
            insert.Parameters.AddWithValue("$score", match.Score);
            insert.Parameters.AddWithValue("$deliveries", match.Deliveries);
            insert.Parameters.AddWithValue("$strikes", match.Strikes);
            // A null timing, meaning no timed miss, must be passed as DBNull to be stored as SQL
            // NULL; ReadAll turns it back into null.
            insert.Parameters.AddWithValue("$timing", match.TimingMs is { } ms ? ms : DBNull.Value);
            insert.ExecuteNonQuery();
        });
    }

    public IReadOnlyList<MatchRecord> ReadAll()
    {
        Ready();
        var matches = new List<MatchRecord>();
        // Ids rise with each insert, so this gives oldest first even if the clock was set back
        // between matches. The reader below uses column positions, so keep this list and those
        // indexes in step.
        using var select = database.Command($"SELECT score, deliveries, strikes, timing_ms FROM {Table} ORDER BY id");
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            int? timing = reader.IsDBNull(3) ? null : reader.GetInt32(3);
            matches.Add(new MatchRecord(reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2), timing));
        }
        return matches;
    }

    private void Ready()
    {
        if (isReady) return;
        isReady = true;
        // A file already at this version or a higher one is left untouched.
        if (database.SchemaVersion(SchemaPart) >= SchemaVersion) return;
        // The table and its version are written in one transaction, so the version is not recorded
        // apart from the table it vouches for.
        database.Transact(() =>
        {
            using var create = database.Command(
                $"CREATE TABLE IF NOT EXISTS {Table} (id INTEGER PRIMARY KEY AUTOINCREMENT, ended_at TEXT NOT NULL, " +
                "score INTEGER NOT NULL, deliveries INTEGER NOT NULL, strikes INTEGER NOT NULL, timing_ms INTEGER)");
            create.ExecuteNonQuery();
            database.SetSchemaVersion(SchemaPart, SchemaVersion);
        });
    }
}
