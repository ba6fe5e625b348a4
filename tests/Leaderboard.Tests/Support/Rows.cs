/*
 * Reads a test database directly, each call through its own short-lived connection from
 * TestDatabase.Open, so that assertions do not depend on the server's answers.
 */
using System.Globalization;
using CreaseRush.Leaderboard.Storage;

namespace CreaseRush.Leaderboard.Tests.Support;

/// <summary>What a test database holds, read behind the server's back.</summary>
public static class Rows
{
    /// <summary>
    /// The table name becomes part of the SQL text because a parameter cannot stand for an
    /// identifier.
    /// </summary>
    public static async Task<long> CountAsync(TestDatabase database, string table)
    {
        using var board = database.Open();
        await using var connection = await board.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = $"SELECT count(*) FROM {table}";
        return Convert.ToInt64(await command.ExecuteScalarAsync(), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Gives the first column of the first row, null when no row matches, and DBNull for a stored
    /// NULL.
    /// </summary>
    public static async Task<object?> ScalarAsync(TestDatabase database, string sql)
    {
        using var board = database.Open();
        await using var connection = await board.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        return await command.ExecuteScalarAsync();
    }
}
