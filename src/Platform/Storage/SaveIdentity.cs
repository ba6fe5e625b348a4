using System.Globalization;
using CreaseRush.Platform.Services;
using Microsoft.Data.Sqlite;

namespace CreaseRush.Platform.Storage;

/// <summary>
/// A random identity kept in the save file and touched by every write, so that each commit in the file's
/// journal carries it. A journal left beside the file by another save therefore shows another identity than
/// the file alone, and is set aside before it can be replayed into this one.
/// </summary>
internal static class SaveIdentity
{
    /// <summary>The one-row table holding the identity and a count of writes.</summary>
    public static readonly SaveTable Table = new("save_identity", "id TEXT NOT NULL, writes INTEGER NOT NULL");

    private static readonly string[] Operations = ["INSERT", "UPDATE", "DELETE"];

    /// <summary>Gives the file its identity when it has none and makes every write to the tables touch it; true when the identity is new.</summary>
    public static bool Prepare(SqliteConnection connection, SqliteTransaction transaction, IReadOnlyList<SaveTable> tables)
    {
        foreach (var table in tables)
        {
            if (table.Name == Table.Name) continue;
            foreach (var operation in Operations)
            {
                Execute(connection, transaction,
                    $"CREATE TRIGGER IF NOT EXISTS {table.Name}_{operation.ToLowerInvariant()}_marks_identity AFTER {operation} ON {table.Name} "
                    + $"BEGIN UPDATE {Table.Name} SET writes = writes + 1; END");
            }
        }
        using var count = connection.CreateCommand();
        count.Transaction = transaction;
        count.CommandText = $"SELECT count(*) FROM {Table.Name}";
        if ((long)count.ExecuteScalar()! > 0) return false;
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = $"INSERT INTO {Table.Name} (id, writes) VALUES ($id, 0)";
        insert.Parameters.AddWithValue("$id", Guid.NewGuid().ToString("N"));
        insert.ExecuteNonQuery();
        return true;
    }

    /// <summary>
    /// Moves a journal that does not belong to the save file aside, with one log line. The file alone is read as
    /// it lies, with its journal ignored; the file with its journal is read from a copy beside it. Nothing of the
    /// journal reaches the file while it is judged, and nothing leaves the data folder.
    /// </summary>
    public static void SetAsideForeignJournal(string path, ILog log, DateTime now)
    {
        var journal = path + "-wal";
        if (!File.Exists(path) || !File.Exists(journal) || new FileInfo(journal).Length == 0) return;
        var own = ReadFileAlone(path);
        if (own is null) return;
        if (ReadWithJournal(path) == own) return;
        var target = journal + ".foreign-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 2; File.Exists(target); n++) target = journal + ".foreign-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + n.ToString(CultureInfo.InvariantCulture);
        File.Move(journal, target);
        if (File.Exists(path + "-shm")) File.Delete(path + "-shm");
        log.Line($"The journal beside the save file {path} is not its own (another save's, or unreadable); moved it to {target} and kept the file as it was.");
    }

    // "immutable" reads the file's own pages only: no journal, no lock, no write.
    private static string? ReadFileAlone(string path)
    {
        var uri = new Uri(path).AbsoluteUri + "?immutable=1";
        return ReadIdentity(new SqliteConnectionStringBuilder { DataSource = uri, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
    }

    private static string ReadWithJournal(string path)
    {
        using var copy = ScratchCopy.Of(path, withJournal: true);
        return ReadIdentity(new SqliteConnectionStringBuilder { DataSource = copy.FilePath, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString()) ?? "";
    }

    private static string? ReadIdentity(string connectionString)
    {
        try
        {
            using var connection = new SqliteConnection(connectionString);
            connection.Open();
            using var read = connection.CreateCommand();
            read.CommandText = $"SELECT id FROM {Table.Name}";
            return read.ExecuteScalar() as string;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
