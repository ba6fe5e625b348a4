/*
 * Picks a pair of INSERT statements for the database kind, appends one shared statement that
 * tallies the seeded scores, and runs all three in turn on one connection. The order matters: the
 * scores are selected from the seeded players, and the tallies from the seeded scores.
 */
using CreaseRush.Leaderboard.Storage;

namespace CreaseRush.Bench.Load;

/// <summary>Fills a board with many players holding random best scores, in SQL, so reads can be timed over a large board.</summary>
internal static class BoardSeed
{
    /// <summary>
    /// Needs a count of at least 1: the SQLite recursion emits its first row before it tests the
    /// limit.
    /// </summary>
    public static async Task FillAsync(LeaderboardDatabase database, int players)
    {
        string[] statements = database.Kind == DatabaseKind.Postgres
            ?
            [
                $"INSERT INTO players (id, name, token_hash, created) SELECT lpad(to_hex(g), 32, '0'), 'SEED ' || g, '\\x00'::bytea, 0 FROM generate_series(1, {players}) g",
                "INSERT INTO scores (player_id, score, build, achieved, replay) SELECT id, floor(random() * 1000)::bigint, 'seed', 0, '\\x00'::bytea FROM players WHERE name LIKE 'SEED %'",
            ]
            :
            [
                $"WITH RECURSIVE g(x) AS (SELECT 1 UNION ALL SELECT x + 1 FROM g WHERE x < {players}) "
                    + "INSERT INTO players (id, name, token_hash, created) SELECT printf('%032x', x), 'SEED ' || x, x'00', 0 FROM g",
                "INSERT INTO scores (player_id, score, build, achieved, replay) SELECT id, abs(random()) % 1000, 'seed', 0, x'00' FROM players WHERE name LIKE 'SEED %'",
            ];
        await using var connection = await database.OpenAsync();
        // Adds to a tally that is already there: a score held by 3 players with 2 more seeded
        // becomes 5.
        foreach (var sql in statements.Append(
            "INSERT INTO score_counts (score, players) SELECT score, count(*) FROM scores WHERE build = 'seed' GROUP BY score "
            + "ON CONFLICT (score) DO UPDATE SET players = score_counts.players + excluded.players"))
        {
            await using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.CommandTimeout = 600;
            await command.ExecuteNonQueryAsync();
        }
        // Refreshes the planner's statistics, so that timed reads are not planned from the board's
        // size before the fill.
        if (database.Kind == DatabaseKind.Postgres)
        {
            await using var analyze = connection.CreateCommand();
            analyze.CommandText = "ANALYZE";
            await analyze.ExecuteNonQueryAsync();
        }
    }
}
