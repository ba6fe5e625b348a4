using System.Data.Common;
using System.Globalization;

namespace CreaseRush.Leaderboard.Storage;

/// <summary>
/// The players, their best verified scores with the replays that proved them, and the submission counts of the
/// rate limit, all in the database so that every server process over it sees the same.
/// </summary>
public sealed class ScoreStore(LeaderboardDatabase database)
{
    private const string EntryColumns = "s.player_id, p.name, s.score FROM scores s JOIN players p ON p.id = s.player_id";

    /// <summary>Adds a player.</summary>
    public async Task AddPlayerAsync(string id, string name, byte[] tokenHash, long now, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel).ConfigureAwait(false);
        await Sql.ExecuteAsync(connection, null, "INSERT INTO players (id, name, token_hash, created) VALUES (@id, @name, @hash, @now)", cancel,
            ("@id", id), ("@name", name), ("@hash", tokenHash), ("@now", now)).ConfigureAwait(false);
    }

    /// <summary>The hash of a player's token, or null for an unknown player.</summary>
    public async Task<byte[]?> TokenHashAsync(string id, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel).ConfigureAwait(false);
        return await Sql.ScalarAsync(connection, null, "SELECT token_hash FROM players WHERE id = @id", cancel, ("@id", id)).ConfigureAwait(false) as byte[];
    }

    /// <summary>Counts one submission in the player's current minute and answers how many that minute now holds.</summary>
    public async Task<int> CountSubmissionAsync(string id, long minute, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel).ConfigureAwait(false);
        await Sql.ExecuteAsync(connection, null, "DELETE FROM submission_windows WHERE player_id = @id AND minute < @minute", cancel,
            ("@id", id), ("@minute", minute)).ConfigureAwait(false);
        // One statement, so two processes counting at once both see the other's submission.
        var count = await Sql.ScalarAsync(connection, null,
            "INSERT INTO submission_windows (player_id, minute, count) VALUES (@id, @minute, 1) "
            + "ON CONFLICT (player_id, minute) DO UPDATE SET count = submission_windows.count + 1 RETURNING count", cancel,
            ("@id", id), ("@minute", minute)).ConfigureAwait(false);
        return Convert.ToInt32(count, CultureInfo.InvariantCulture);
    }

    /// <summary>Keeps a verified score when it beats the player's best; answers whether it did.</summary>
    public async Task<bool> RecordAsync(string id, long score, string build, byte[] replay, long now, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel).ConfigureAwait(false);
        await using var transaction = await database.BeginWriteAsync(connection, cancel).ConfigureAwait(false);
        if (database.LockPlayerSql is { } lockPlayer) await Sql.ScalarAsync(connection, transaction, lockPlayer, cancel, ("@player", id)).ConfigureAwait(false);
        var stored = await Sql.ScalarAsync(connection, transaction, "SELECT score FROM scores WHERE player_id = @id", cancel, ("@id", id)).ConfigureAwait(false);
        long? old = stored is null ? null : Convert.ToInt64(stored, CultureInfo.InvariantCulture);
        if (old >= score) return false;
        await Sql.ExecuteAsync(connection, transaction,
            "INSERT INTO scores (player_id, score, build, achieved, replay) VALUES (@id, @score, @build, @now, @replay) "
            + "ON CONFLICT (player_id) DO UPDATE SET score = excluded.score, build = excluded.build, achieved = excluded.achieved, replay = excluded.replay",
            cancel, ("@id", id), ("@score", score), ("@build", build), ("@now", now), ("@replay", replay)).ConfigureAwait(false);
        // The lower score first in every transaction, so two of them never wait on each other's rows.
        if (old is { } previous) await CountAsync(connection, transaction, previous, -1, cancel).ConfigureAwait(false);
        await CountAsync(connection, transaction, score, +1, cancel).ConfigureAwait(false);
        await transaction.CommitAsync(cancel).ConfigureAwait(false);
        return true;
    }

    /// <summary>The best scores, best first.</summary>
    public async Task<IReadOnlyList<BoardEntry>> TopAsync(int count, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel).ConfigureAwait(false);
        var rows = await EntriesAsync(connection, $"SELECT {EntryColumns} ORDER BY s.score DESC, s.player_id DESC LIMIT @count", cancel, ("@count", count)).ConfigureAwait(false);
        return await RankedAsync(connection, rows, cancel).ConfigureAwait(false);
    }

    /// <summary>A player's rank and best score, or null for a player with no score.</summary>
    public async Task<PlayerStanding?> StandingAsync(string id, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel).ConfigureAwait(false);
        var stored = await Sql.ScalarAsync(connection, null, "SELECT score FROM scores WHERE player_id = @id", cancel, ("@id", id)).ConfigureAwait(false);
        if (stored is null) return null;
        var score = Convert.ToInt64(stored, CultureInfo.InvariantCulture);
        var players = Convert.ToInt64(await Sql.ScalarAsync(connection, null, "SELECT coalesce(sum(players), 0) FROM score_counts", cancel).ConfigureAwait(false), CultureInfo.InvariantCulture);
        return new PlayerStanding(await RankAsync(connection, score, cancel).ConfigureAwait(false), score, players);
    }

    /// <summary>The player's entry with up to <paramref name="each"/> entries above and below it, best first; empty for a player with no score.</summary>
    public async Task<IReadOnlyList<BoardEntry>> AroundAsync(string id, int each, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel).ConfigureAwait(false);
        var own = await EntriesAsync(connection, $"SELECT {EntryColumns} WHERE s.player_id = @id", cancel, ("@id", id)).ConfigureAwait(false);
        if (own.Count == 0) return [];
        var (_, _, score) = own[0];
        var above = await EntriesAsync(connection,
            $"SELECT {EntryColumns} WHERE (s.score, s.player_id) > (@score, @id) ORDER BY s.score, s.player_id LIMIT @each", cancel,
            ("@score", score), ("@id", id), ("@each", each)).ConfigureAwait(false);
        var below = await EntriesAsync(connection,
            $"SELECT {EntryColumns} WHERE (s.score, s.player_id) < (@score, @id) ORDER BY s.score DESC, s.player_id DESC LIMIT @each", cancel,
            ("@score", score), ("@id", id), ("@each", each)).ConfigureAwait(false);
        above.Reverse();
        return await RankedAsync(connection, [.. above, .. own, .. below], cancel).ConfigureAwait(false);
    }

    /// <summary>The replay that proved a player's best score, or null.</summary>
    public async Task<byte[]?> ReplayAsync(string id, CancellationToken cancel)
    {
        await using var connection = await database.OpenAsync(cancel).ConfigureAwait(false);
        return await Sql.ScalarAsync(connection, null, "SELECT replay FROM scores WHERE player_id = @id", cancel, ("@id", id)).ConfigureAwait(false) as byte[];
    }

    private static async Task CountAsync(DbConnection connection, DbTransaction transaction, long score, int change, CancellationToken cancel)
    {
        await Sql.ExecuteAsync(connection, transaction,
            "INSERT INTO score_counts (score, players) VALUES (@score, @change) ON CONFLICT (score) DO UPDATE SET players = score_counts.players + excluded.players",
            cancel, ("@score", score), ("@change", change)).ConfigureAwait(false);
        if (change < 0) await Sql.ExecuteAsync(connection, transaction, "DELETE FROM score_counts WHERE score = @score AND players <= 0", cancel, ("@score", score)).ConfigureAwait(false);
    }

    private static async Task<long> RankAsync(DbConnection connection, long score, CancellationToken cancel) =>
        1 + Convert.ToInt64(await Sql.ScalarAsync(connection, null, "SELECT coalesce(sum(players), 0) FROM score_counts WHERE score > @score", cancel, ("@score", score)).ConfigureAwait(false),
            CultureInfo.InvariantCulture);

    private static async Task<List<(string Id, string Name, long Score)>> EntriesAsync(DbConnection connection, string text, CancellationToken cancel, params (string, object?)[] parameters)
    {
        await using var command = Sql.Command(connection, null, text, parameters);
        await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        var rows = new List<(string, string, long)>();
        while (await reader.ReadAsync(cancel).ConfigureAwait(false)) rows.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        return rows;
    }

    // Rows come best first; a rank is looked up once per distinct score and shared by the rows on it.
    private static async Task<IReadOnlyList<BoardEntry>> RankedAsync(DbConnection connection, IReadOnlyList<(string Id, string Name, long Score)> rows, CancellationToken cancel)
    {
        var entries = new List<BoardEntry>(rows.Count);
        foreach (var (playerId, name, score) in rows)
        {
            var rank = entries.Count > 0 && entries[^1].Score == score ? entries[^1].Rank : await RankAsync(connection, score, cancel).ConfigureAwait(false);
            entries.Add(new BoardEntry(rank, playerId, name, score));
        }
        return entries;
    }
}
