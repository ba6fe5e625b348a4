/*
 * Makes a sound save, damages it with raw SQL and opens it again, to check what the fresh save
 * takes over. MakeSave closes its database before Edit touches the file, and the reopening is what
 * runs the checks and the salvage. Each damage is aimed at the goods tables, so the preferences,
 * the scores and the other goods must come through whole in every case.
 */
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Storage;
using CreaseRush.Platform.Storage.Goods;
using CreaseRush.Tests.Platform.Storage.Goods;
using Microsoft.Data.Sqlite;

namespace CreaseRush.Tests.Platform.Storage;

/// <summary>A save that fails its checks is still set aside, but the fresh one takes over all that can be read from it.</summary>
public sealed class SalvageTests : IDisposable
{
    private static readonly IReadOnlyList<SaveTable> Tables = [.. SqliteGoodsStore.Tables, .. DesktopOnlineServices.Tables];

    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    private string SavePath => folder.File(AppName.Headless.SaveFileName);

    /// <summary>
    /// The number is the vc expected after salvage. MakeSave leaves 281 - 100 - 100 = 81, which
    /// stays where only the table's shape is changed. A negative or text balance becomes 0, and one
    /// above the int range becomes int.MaxValue: 4294967396 is 2^32 + 100, so cutting it to 32 bits
    /// would wrongly give 100.
    /// </summary>
    public static TheoryData<string, string, int> Edits => new()
    {
        { "a negative balance", "CREATE TABLE b (item_id TEXT PRIMARY KEY NOT NULL, balance INTEGER NOT NULL); INSERT INTO b SELECT * FROM goods_balances; UPDATE b SET balance = -5 WHERE item_id = 'vc'; DROP TABLE goods_balances; ALTER TABLE b RENAME TO goods_balances", 0 },
        { "an extra column on the ledger", "ALTER TABLE goods_ledger ADD COLUMN note TEXT", 81 },
        { "balances without their key", "CREATE TABLE b (item_id TEXT, balance INTEGER); INSERT INTO b SELECT * FROM goods_balances; DROP TABLE goods_balances; ALTER TABLE b RENAME TO goods_balances", 81 },
        { "a balance past 32 bits", "UPDATE goods_balances SET balance = 2147483648 WHERE item_id = 'vc'", int.MaxValue },
        { "a balance that would wrap to 100", "UPDATE goods_balances SET balance = 4294967396 WHERE item_id = 'vc'", int.MaxValue },
        { "a text balance", "UPDATE goods_balances SET balance = 'lots' WHERE item_id = 'vc'", 0 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_save_failing_its_checks_is_set_aside_and_what_can_be_read_is_kept_with_one_line(string edit, string sql, int coins)
    {
        MakeSave();
        Edit(sql);

        using var database = SaveDatabase.Open(folder.Path, AppName.Headless, log, Tables);
        var store = new SqliteGoodsStore(database);
        store.Initialize(new OneCurrencyCatalogue());
        using var preferences = new SqlitePreferenceStore(database, log);

        Assert.Single(Directory.GetFiles(folder.Path, "*.corrupt-*"));
        Assert.Equal((coins, 1, 1, 3), (store.GetBalance("vc"), store.GetBalance("good0"), store.GetBalance("good1"), store.GetBalance("potion")));
        Assert.Equal((50, "Kim"), (preferences.GetInt("best_score_key"), preferences.GetString("name")));
        // Some edits change a balance but not the ledger, so the ledger in the fresh save has to
        // agree with the balances taken over, not with those from before the edit.
        Assert.True(store.IsLedgerBalanced(), edit);
        using (var scores = database.Command("SELECT COUNT(*) FROM game_service_scores"))
        {
            Assert.Equal(2L, scores.ExecuteScalar());
        }
        // MakeSave writes to the same log, so a single line also means that making a sound save
        // logs nothing.
        var line = Assert.Single(log.Lines);
        Assert.Contains("kept", line, StringComparison.Ordinal);
        // Of the four balance rows (vc, good0, good1 and potion) only the text one is lost.
        if (edit == "a text balance") Assert.Contains("not kept: goods_balances 1 of 4", line, StringComparison.Ordinal);
    }

    private void MakeSave()
    {
        using var database = SaveDatabase.Open(folder.Path, AppName.Headless, log, Tables);
        var store = new SqliteGoodsStore(database);
        store.Initialize(new OneCurrencyCatalogue());
        store.Give("vc", 281);
        store.Buy("good0");
        store.Buy("good1");
        store.Give("potion", 3);
        // Disposal runs in reverse order, so the preference store closes before the database it
        // was given.
        using var preferences = new SqlitePreferenceStore(database, log);
        preferences.SetInt("best_score_key", 50);
        preferences.SetString("name", "Kim");
        using var scores = database.Command("INSERT INTO game_service_scores (leaderboard, score, posted) VALUES ('board', 50, 'x'), ('board', 12, 'y')");
        scores.ExecuteNonQuery();
    }

    private void Edit(string sql)
    {
        // Without pooling, disposing the connection really closes the file, so no idle handle is
        // left on it when the save is next opened and set aside.
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
