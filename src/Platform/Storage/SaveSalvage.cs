/*
 * Runs after a damaged save has been moved aside and a fresh file, with its tables and triggers
 * already made, stands in its place. Take attaches a scratch copy of the damaged file to the fresh
 * connection under the schema name "damaged", so plain SQL can move rows from "damaged" to "main".
 * Copy does that table by table in one transaction and compares row counts to word the report. The
 * order matters: attach, copy and commit, detach, then delete the scratch copy.
 */
using Microsoft.Data.Sqlite;

namespace CreaseRush.Platform.Storage;

/// <summary>
/// Takes over into a fresh save file what can still be read from a damaged one, table by table, and says in one
/// sentence what was kept and what was not. Rows a table refuses (a value out of range, a duplicate key) are left.
/// </summary>
internal static class SaveSalvage
{
    /// <summary>Copies what it can from the damaged file (as moved aside) into the fresh connection; returns the sentence.</summary>
    public static string Take(SqliteConnection fresh, string damagedPath, IReadOnlyList<SaveTable> tables)
    {
        ScratchCopy copy;
        try
        {
            // Attaching can replay the journal into the file it opens, so a copy is attached and
            // the moved file stays as found. The journal comes along because committed rows may
            // exist only there.
            copy = ScratchCopy.Of(damagedPath, withJournal: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Nothing was taken from it: it could not be copied ({SaveFolderException.OneLine(e.Message)}).";
        }
        using (copy)
        {
            try
            {
                Execute(fresh, null, "ATTACH DATABASE $path AS damaged", copy.FilePath);
            }
            catch (SqliteException)
            {
                return "Nothing in it could be read.";
            }
            try
            {
                return Copy(fresh, tables);
            }
            finally
            {
                // SQLite refuses to detach inside a transaction, so Copy has ended its own by now.
                // Detaching also releases the scratch file before its folder is deleted.
                Execute(fresh, null, "DETACH DATABASE damaged");
            }
        }
    }

    private static string Copy(SqliteConnection fresh, IReadOnlyList<SaveTable> tables)
    {
        var kept = new List<string>();
        var lost = new List<string>();
        using (var transaction = fresh.BeginTransaction(deferred: false))
        {
            foreach (var table in tables)
            {
                // The fresh file already has its own identity row, and its tables follow the
                // current definitions, so the old identity and version numbers would not describe
                // it.
                if (table.Name is "schema_versions" or "save_identity") continue;
                long rows, copied;
                try
                {
                    // A rebuilt table draws on another source, so its own old rows are not counted
                    // and its absence does not skip it.
                    rows = table.RebuiltFrom is null ? Count(fresh, transaction, table.Name) : 0;
                    if (rows < 0) continue;
                    var statement = table.Salvage ?? SameColumns(fresh, transaction, table.Name);
                    copied = statement is null ? 0 : Execute(fresh, transaction, statement);
                }
                catch (SqliteException)
                {
                    // Catching per table lets the remaining tables still be tried after one cannot
                    // be read.
                    lost.Add(table.Name + " (unreadable)");
                    continue;
                }
                if (table.RebuiltFrom is not null) kept.Add($"{table.Name} rebuilt from {table.RebuiltFrom}");
                else if (rows == 0) continue;
                else if (copied == rows) kept.Add($"{table.Name} {rows}");
                else
                {
                    // With 10 rows found and 7 copied, this reports "7 of 10" as kept and "3 of
                    // 10" as lost.
                    if (copied > 0) kept.Add($"{table.Name} {copied} of {rows}");
                    lost.Add($"{table.Name} {rows - copied} of {rows}");
                }
            }
            transaction.Commit();
        }
        var sentence = kept.Count == 0 ? "Nothing in it could be kept" : "Kept: " + string.Join(", ", kept);
        return sentence + (lost.Count == 0 ? "." : "; not kept: " + string.Join(", ", lost) + ".");
    }

    // -1 when the damaged file has no such table.
    private static long Count(SqliteConnection fresh, SqliteTransaction transaction, string table)
    {
        using var find = fresh.CreateCommand();
        find.Transaction = transaction;
        find.CommandText = "SELECT COUNT(*) FROM damaged.sqlite_master WHERE type = 'table' AND name = $name";
        find.Parameters.AddWithValue("$name", table);
        // Looking the name up first keeps a missing table apart from an unreadable one, which
        // throws.
        if ((long)find.ExecuteScalar()! == 0) return -1;
        using var count = fresh.CreateCommand();
        count.Transaction = transaction;
        count.CommandText = $"SELECT COUNT(*) FROM damaged.{table}";
        return (long)count.ExecuteScalar()!;
    }

    private static string? SameColumns(SqliteConnection fresh, SqliteTransaction transaction, string table)
    {
        var damaged = Columns(fresh, transaction, "damaged", table);
        var shared = new List<string>();
        foreach (var column in Columns(fresh, transaction, "main", table))
        {
            if (damaged.Contains(column)) shared.Add(column);
        }
        if (shared.Count == 0) return null;
        var list = string.Join(", ", shared);
        // One column list serves both sides, so values match by name, not position. OR IGNORE
        // skips a row that breaks a constraint; without it, one such row would fail the whole
        // statement.
        return $"INSERT OR IGNORE INTO main.{table} ({list}) SELECT {list} FROM damaged.{table}";
    }

    private static List<string> Columns(SqliteConnection fresh, SqliteTransaction transaction, string schema, string table)
    {
        using var info = fresh.CreateCommand();
        info.Transaction = transaction;
        info.CommandText = $"SELECT name FROM pragma_table_info($table, $schema)";
        info.Parameters.AddWithValue("$table", table);
        info.Parameters.AddWithValue("$schema", schema);
        var names = new List<string>();
        using var reader = info.ExecuteReader();
        // Column names of the damaged file are quoted before they go into a statement.
        while (reader.Read()) names.Add("\"" + reader.GetString(0).Replace("\"", "\"\"", StringComparison.Ordinal) + "\"");
        return names;
    }

    /// <summary>
    /// The result is the row count of the latest insert, update or delete on this connection. Rows
    /// changed by triggers, such as the identity's write count, are not included, so it can be
    /// compared with the rows found.
    /// </summary>
    private static long Execute(SqliteConnection fresh, SqliteTransaction? transaction, string sql, string? path = null)
    {
        using var command = fresh.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        if (path is not null) command.Parameters.AddWithValue("$path", path);
        command.ExecuteNonQuery();
        using var changes = fresh.CreateCommand();
        changes.Transaction = transaction;
        changes.CommandText = "SELECT changes()";
        return (long)changes.ExecuteScalar()!;
    }
}
