using CreaseRush.Platform.Services;
using Microsoft.Data.Sqlite;

namespace CreaseRush.Platform.Storage;

/// <summary>
/// The preference store kept in the save file. Reads come from memory (some happen every frame); each set is
/// written through and committed before it returns.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    /// <summary>The table the preferences live in; exactly one of the two values is set on each row.</summary>
    public static readonly SaveTable Table = new(
        "preferences",
        "key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT, CHECK ((int_value IS NULL) <> (text_value IS NULL))");

    private const string SchemaPart = "preferences";
    private const int CurrentSchema = 1;

    private readonly SaveDatabase database;
    private readonly ILog log;
    private readonly bool ownsDatabase;
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private bool disposed;

    /// <summary>Loads every preference from the save file; closes the file on dispose only when it owns it.</summary>
    public SqlitePreferenceStore(SaveDatabase database, ILog log, bool ownsDatabase = false)
    {
        this.database = database;
        this.log = log;
        this.ownsDatabase = ownsDatabase;
        if (database.SchemaVersion(SchemaPart) == 0) database.SetSchemaVersion(SchemaPart, CurrentSchema);
        Load();
    }

    /// <inheritdoc/>
    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out var value) ? value : fallback;

    /// <inheritdoc/>
    public string GetString(string key, string fallback = "") => strings.TryGetValue(key, out var value) ? value : fallback;

    /// <inheritdoc/>
    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    /// <inheritdoc/>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        strings.Remove(key);
        ints[key] = value;
        Write(key, value, DBNull.Value);
    }

    /// <inheritdoc/>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        ObjectDisposedException.ThrowIf(disposed, this);
        ints.Remove(key);
        strings[key] = value;
        Write(key, DBNull.Value, value);
    }

    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!ints.Remove(key) && !strings.Remove(key)) return;
        using var command = database.Command("DELETE FROM preferences WHERE key = $key");
        command.Parameters.AddWithValue("$key", key);
        Run(key, command);
    }

    /// <summary>Stops writing; closes the save file when this store owns it.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (ownsDatabase) database.Dispose();
    }

    private void Write(string key, object intValue, object textValue)
    {
        using var command = database.Command(
            "INSERT INTO preferences (key, int_value, text_value) VALUES ($key, $int, $text) "
            + "ON CONFLICT (key) DO UPDATE SET int_value = excluded.int_value, text_value = excluded.text_value");
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$int", intValue);
        command.Parameters.AddWithValue("$text", textValue);
        Run(key, command);
    }

    // A failed write must not stop the game: the value stays in memory for this run and the log says why.
    private void Run(string key, SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            log.Line($"Could not save the preference \"{key}\": {SaveFolderException.OneLine(e.Message)}");
        }
    }

    private void Load()
    {
        using var command = database.Command("SELECT key, int_value, text_value FROM preferences");
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (reader.IsDBNull(1))
            {
                strings[key] = reader.GetString(2);
                continue;
            }
            var stored = reader.GetInt64(1);
            if (stored is >= int.MinValue and <= int.MaxValue) ints[key] = (int)stored;
            // Narrowing would wrap it to some other number; the default is the honest reading.
            else log.Line($"The preference \"{SaveFolderException.OneLine(key)}\" holds {stored}, which is not a 32-bit number; it reads as unset.");
        }
    }
}
