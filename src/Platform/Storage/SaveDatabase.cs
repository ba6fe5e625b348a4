using CreaseRush.Platform.Services;
using Microsoft.Data.Sqlite;

namespace CreaseRush.Platform.Storage;

/// <summary>
/// The one SQLite save file every store shares. Each write is committed and synced before it returns, so a
/// crash at any instant keeps all finished writes. A damaged file is moved aside and a fresh one started with what could be read from it.
/// Used from the game's one thread.
/// </summary>
public sealed class SaveDatabase : IDisposable
{
    private static readonly SaveTable SchemaVersions = new("schema_versions", "part TEXT PRIMARY KEY NOT NULL, version INTEGER NOT NULL");

    private readonly SqliteConnection connection;
    private SqliteTransaction? transaction;

    private SaveDatabase(SqliteConnection connection, string path)
    {
        this.connection = connection;
        FilePath = path;
    }

    /// <summary>The full path of the save file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens the app's save file in the folder, creating both when missing, with the preference table, the schema
    /// versions and any further tables a store declares. Throws <see cref="SaveFolderException"/> when the
    /// folder cannot be used; a damaged file is moved aside with one log line.
    /// </summary>
    public static SaveDatabase Open(string folder, AppName app, ILog log, IReadOnlyList<SaveTable>? tables = null, IClock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        var full = DataFolder.Prepare(folder);
        var path = Path.Combine(full, app.SaveFileName);
        var all = new List<SaveTable> { SchemaVersions, SaveIdentity.Table, SqlitePreferenceStore.Table };
        if (tables is not null) all.AddRange(tables);

        clock ??= new SystemClock();
        ScratchCopy.RemoveLeftovers(full);
        SetAsideForeignJournal(full, path, log, clock);
        var connection = Connect(full, path, all, out var damage);
        if (connection is null)
        {
            var movedTo = SaveFileQuarantine.MoveAside(full, path, clock.Now);
            var found = damage;
            connection = Connect(full, path, all, out damage)
                ?? throw new SaveFolderException(full, $"a fresh save file could not be made ({damage})");
            var kept = SaveSalvage.Take(connection, movedTo, all);
            log.Line($"The save file {path} was damaged ({found}); moved it to {movedTo} and started a fresh one. {kept}");
        }
        return new SaveDatabase(connection, path);
    }

    /// <summary>
    /// Loads the SQLite engine and readies its managed code on a throwaway in-memory file, so that a later
    /// <see cref="Open"/> on the game's thread costs only the file's own work. Safe on any thread.
    /// </summary>
    public static void WarmUp()
    {
        using var connection = new SqliteConnection("Data Source=:memory:;Pooling=False");
        connection.Open();
        using var transaction = connection.BeginTransaction(deferred: false);
        using var create = connection.CreateCommand();
        create.CommandText = "CREATE TABLE warm (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL)";
        create.ExecuteNonQuery();
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO warm (key, value) VALUES ($key, $value)";
        insert.Parameters.AddWithValue("$key", "warm");
        insert.Parameters.AddWithValue("$value", 1);
        insert.ExecuteNonQuery();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT value FROM warm WHERE key = $key";
        select.Parameters.AddWithValue("$key", "warm");
        _ = select.ExecuteScalar();
        transaction.Commit();
    }

    /// <summary>A command on the save file, inside the running <see cref="Transact"/> when there is one; the caller disposes it.</summary>
    public SqliteCommand Command(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }

    /// <summary>Runs the work as one transaction, committed before this returns and rolled back if it throws; nests by joining.</summary>
    public void Transact(Action work)
    {
        if (transaction is not null)
        {
            work();
            return;
        }
        transaction = connection.BeginTransaction(deferred: false);
        try
        {
            work();
            transaction.Commit();
        }
        finally
        {
            transaction.Dispose();
            transaction = null;
        }
    }

    /// <summary>The schema version a store recorded for its part of the file, or 0 when none.</summary>
    public int SchemaVersion(string part)
    {
        using var command = Command("SELECT version FROM schema_versions WHERE part = $part");
        command.Parameters.AddWithValue("$part", part);
        return command.ExecuteScalar() is long version ? (int)version : 0;
    }

    /// <summary>Records the schema version of a store's part of the file.</summary>
    public void SetSchemaVersion(string part, int version)
    {
        using var command = Command("INSERT INTO schema_versions (part, version) VALUES ($part, $version) ON CONFLICT (part) DO UPDATE SET version = excluded.version");
        command.Parameters.AddWithValue("$part", part);
        command.Parameters.AddWithValue("$version", version);
        command.ExecuteNonQuery();
    }

    /// <summary>Closes the file; no handle stays open after this.</summary>
    public void Dispose()
    {
        SqliteConnection.ClearPool(connection);
        connection.Dispose();
    }

    private static void SetAsideForeignJournal(string folder, string path, ILog log, IClock clock)
    {
        try
        {
            SaveIdentity.SetAsideForeignJournal(path, log, clock.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFolderException(folder, $"the journal beside the save file {path} cannot be checked: {e.Message}", e);
        }
    }

    /// <summary>An open, checked connection, or null with the damage described when the file is not a usable save.</summary>
    private static SqliteConnection? Connect(string folder, string path, IReadOnlyList<SaveTable> tables, out string damage)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        try
        {
            connection.Open();
            damage = Prepare(connection, tables);
            if (damage.Length == 0) return connection;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            damage = SaveFolderException.OneLine(e.Message);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new SaveFolderException(folder, $"the save file {path} cannot be opened: {e.Message}", e);
        }
        connection.Dispose();
        return null;
    }

    /// <summary>Checks the file and its tables, then sets durable journaling and creates missing tables; returns the damage found or "".</summary>
    private static string Prepare(SqliteConnection connection, IReadOnlyList<SaveTable> tables)
    {
        // Checks come first and only read, so a file that is moved aside is moved exactly as it was found.
        var check = Scalar(connection, "PRAGMA integrity_check");
        if (check != "ok") return "integrity check: " + SaveFolderException.OneLine(check);
        var missing = new List<SaveTable>();
        foreach (var table in tables)
        {
            using var find = connection.CreateCommand();
            find.CommandText = "SELECT sql FROM sqlite_master WHERE name = $name";
            find.Parameters.AddWithValue("$name", table.Name);
            var sql = find.ExecuteScalar();
            if (sql is null) missing.Add(table);
            else if (!table.CreateSql.Equals(sql)) return $"its table {table.Name} is not the one this game writes";
            else if (table.BadRows is { } bad && Scalar(connection, bad) != "0") return $"its table {table.Name} holds values this game never writes";
        }

        Execute(connection, "PRAGMA journal_mode = WAL");
        // FULL syncs the log on every commit, so a finished write survives power loss too, not only a crash.
        Execute(connection, "PRAGMA synchronous = FULL");
        using var create = connection.BeginTransaction(deferred: false);
        foreach (var table in missing)
        {
            using var make = connection.CreateCommand();
            make.Transaction = create;
            make.CommandText = table.CreateSql;
            make.ExecuteNonQuery();
        }
        var isNewIdentity = SaveIdentity.Prepare(connection, create, tables);
        create.Commit();
        // The file itself must hold its identity, not only the journal, for a foreign journal to be told apart.
        if (isNewIdentity) Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        return "";
    }

    private static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB;

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }
}
