/*
 * Compares ScoreStore with a simple in-memory model over random runs of submissions. Each sample
 * clears the tables, adds the same players, and records scores while a dictionary keeps each
 * player's best. The top list, standings and neighbours are then checked against ranks counted
 * from that dictionary. Samples share one database, so they run one at a time.
 */
using CreaseRush.Leaderboard.Storage;
using CreaseRush.Leaderboard.Tests.Support;
using CsCheck;

namespace CreaseRush.Leaderboard.Tests;

public sealed class RankTests
{
    private const int Players = 12;

    // A player's kept score is their best; players on one score share the rank of one plus everyone above.
    [Theory, OnEngine(DatabaseKind.Sqlite), OnEngine(DatabaseKind.Postgres)]
    public async Task Top_standing_and_around_agree_with_a_plain_count_over_any_run_of_submissions(DatabaseKind kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        using var board = database.Open();
        await Schema.MigrateAsync(board);
        var store = new ScoreStore(board);
        // Hex padded to 32 digits: player 11 gets an id ending in 0b and the name P0b.
        var ids = Enumerable.Range(0, Players).Select(i => $"{i:x32}").ToArray();

        // Up to 40 submissions with scores from 0 to 12 make ties and repeats common, while short
        // runs leave some players without a score.
        await Gen.Select(Gen.Int[0, Players - 1], Gen.Long[0, 12]).Array[1, 40].SampleAsync(async submissions =>
        {
            await ClearAsync(board);
            foreach (var id in ids) await store.AddPlayerAsync(id, "P" + id[^2..], [1], 0, default);
            var best = new Dictionary<string, long>();
            foreach (var (player, score) in submissions)
            {
                var improved = await store.RecordAsync(ids[player], score, "b", [0], 0, default);
                // A first score counts as an improvement, even 0; after that only a higher one
                // does, so 5, 5, 7 gives true, false, true.
                Assert.Equal(!best.TryGetValue(ids[player], out var old) || score > old, improved);
                if (improved) best[ids[player]] = score;
            }

            // Bests of 9, 7, 7 and 3 give ranks 1, 2, 2 and 4.
            long RankOf(long score) => 1 + best.Values.Count(s => s > score);
            var top = await store.TopAsync(100, default);
            Assert.Equal(best.OrderByDescending(p => p.Value).Select(p => p.Value), top.Select(e => e.Score));
            Assert.All(top, e => Assert.Equal((RankOf(e.Score), best[e.PlayerId]), (e.Rank, e.Score)));
            foreach (var id in ids)
            {
                var standing = await store.StandingAsync(id, default);
                var around = await store.AroundAsync(id, 2, default);
                if (!best.TryGetValue(id, out var score))
                {
                    Assert.Null(standing);
                    Assert.Empty(around);
                    continue;
                }
                Assert.Equal(new PlayerStanding(RankOf(score), score, best.Count), standing);
                var at = top.ToList().FindIndex(e => e.PlayerId == id);
                // Up to two entries above, the player, and up to two below. At index 1 it skips 0
                // and takes 1 + 3 = 4; at index 5 it skips 3 and takes 5. Take stops at the list's
                // end.
                Assert.Equal(top.Skip(Math.Max(0, at - 2)).Take(Math.Min(at, 2) + 3).ToList(), around);
            }
        }, iter: kind == DatabaseKind.Postgres ? 15 : 40, threads: 1);
    }

    private static async Task ClearAsync(LeaderboardDatabase board)
    {
        await using var connection = await board.OpenAsync();
        // The players table is emptied last, after the rows that belong to players.
        foreach (var table in new[] { "score_counts", "scores", "submission_windows", "players" })
        {
            await using var command = connection.CreateCommand();
            command.CommandText = $"DELETE FROM {table}";
            await command.ExecuteNonQueryAsync();
        }
    }
}
