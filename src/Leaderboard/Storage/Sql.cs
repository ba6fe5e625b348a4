/*
 * Builds a command from SQL text and name-value pairs, runs it on the caller's open connection and
 * disposes it, leaving the connection and transaction to the caller.
 */
using System.Data.Common;

namespace CreaseRush.Leaderboard.Storage;

/// <summary>Commands with named parameters, the same for both engines.</summary>
internal static class Sql
{
    public static DbCommand Command(DbConnection connection, DbTransaction? transaction, string text, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = text;
        // SQLite's provider refuses a command without the transaction pending on its connection,
        // so callers inside one must pass it.
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            // ADO.NET writes SQL NULL as DBNull; a plain null would count as a missing value.
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    public static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string text, CancellationToken cancel, params (string, object?)[] parameters)
    {
        await using var command = Command(connection, transaction, text, parameters);
        return await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
    }

    public static async Task<object?> ScalarAsync(DbConnection connection, DbTransaction? transaction, string text, CancellationToken cancel, params (string, object?)[] parameters)
    {
        await using var command = Command(connection, transaction, text, parameters);
        var value = await command.ExecuteScalarAsync(cancel).ConfigureAwait(false);
        // No row gives null, a NULL column DBNull; both return null, so max(version) over an empty
        // schema_version reads as version 0.
        return value is DBNull ? null : value;
    }
}
