using CreaseRush.Bot;
using CreaseRush.Content;
using CreaseRush.Platform.Scene;
using CsCheck;
using Microsoft.Data.Sqlite;

namespace CreaseRush.Tests.Fuzz;

/// <summary>
/// Save files whose preferences hold values of every wrong kind — huge and negative integers, reals, text,
/// bytes, under the game's own keys and under strange ones — and then the game started on them and played
/// for a while: nothing throws, and a value of the other kind reads as the caller's fallback.
/// </summary>
[Collection("Game")]
public sealed class PreferenceFuzzTests
{
    private const int ValuesPerStart = 24;
    private const int FramesPerStart = 150;

    private static readonly Gen<object> WrongValue = Gen.Frequency(
        (3, Gen.Long.Select(v => (object)v)),
        (2, Gen.Double.Special.Select(v => (object)v)),
        (3, Gen.String.Select(v => (object)v)),
        (1, Gen.Byte.Array[0, 64].Select(v => (object)v)),
        (1, Gen.Const((object)"")),
        (1, Gen.Const((object)new string('9', 400))));

    [Fact]
    public void The_game_starts_and_plays_on_any_stored_preferences()
    {
        var starts = Math.Max(1, FuzzBudget.Inputs(360) / ValuesPerStart);
        var row = Gen.Select(Gen.Frequency((4, Gen.OneOf(GameKeys())), (1, Gen.String[0, 40])), Gen.Bool, WrongValue);
        row.Array[ValuesPerStart].Sample(rows =>
        {
            var folder = Directory.CreateTempSubdirectory("crease-rush-fuzz-");
            try
            {
                Play(folder.FullName, 1);
                var written = Write(folder.FullName, rows);
                StaticState.Reset();
                using var host = new HeadlessHost(new GameScene(), folder.FullName);
                host.Start();
                BotBatsman.Attach(host.Engine, 2);
                host.Step(FramesPerStart);
                foreach (var (key, _, _) in written)
                {
                    // Whatever kind a key holds now, asking for the other kind gives the caller's fallback.
                    var text = host.Preferences.GetString(key, "\u0001");
                    if (text != "\u0001") Assert.Equal(-7, host.Preferences.GetInt(key, -7));
                    else if (host.Preferences.HasKey(key)) Assert.Equal("\u0001", host.Preferences.GetString(key, "\u0001"));
                }
            }
            finally
            {
                SqliteConnection.ClearAllPools();
                folder.Delete(recursive: true);
            }
        }, iter: starts, threads: 1);
    }

    private static string[] GameKeys()
    {
        var folder = Directory.CreateTempSubdirectory("crease-rush-fuzz-keys-");
        try
        {
            var keys = new List<string>();
            using (var connection = new SqliteConnection($"Data Source={Play(folder.FullName, 3000)}"))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = "SELECT key FROM preferences";
                using var reader = command.ExecuteReader();
                while (reader.Read()) keys.Add(reader.GetString(0));
            }
            keys.Add(Platform.Raylib.Antialiasing.PreferenceKey);
            return keys.ToArray();
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }

    private static string Play(string folder, int frames)
    {
        StaticState.Reset();
        using var host = new HeadlessHost(new GameScene(), folder);
        host.Start();
        BotBatsman.Attach(host.Engine, 1);
        host.Step(frames);
        return host.SaveDatabase!.FilePath;
    }

    private static List<(string Key, bool AsInt, object Value)> Write(string folder, (string Key, bool AsInt, object Value)[] rows)
    {
        var written = new List<(string, bool, object)>();
        using var connection = new SqliteConnection($"Data Source={Directory.GetFiles(folder, "*.db").Single()}");
        connection.Open();
        foreach (var (key, asInt, value) in rows)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "INSERT INTO preferences (key, int_value, text_value) VALUES ($key, $int, $text) "
                + "ON CONFLICT (key) DO UPDATE SET int_value = excluded.int_value, text_value = excluded.text_value";
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$int", asInt ? value : DBNull.Value);
            command.Parameters.AddWithValue("$text", asInt ? DBNull.Value : value);
            try
            {
                command.ExecuteNonQuery();
                written.Add((key, asInt, value));
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException)
            {
                // A NaN cannot be stored at all, and a row with no value is refused by the table: such rows cannot exist.
            }
        }
        return written;
    }
}
