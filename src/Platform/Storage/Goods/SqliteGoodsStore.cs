using Microsoft.Data.Sqlite;

namespace CreaseRush.Platform.Storage.Goods;

/// <summary>
/// The goods store kept in the save file: a balance per item and a ledger row per change, written in the same
/// transaction, so the balances always equal the ledger's sums and a crash keeps every finished change.
/// </summary>
public sealed class SqliteGoodsStore : GoodsStore
{
    /// <summary>One row per item ever changed.</summary>
    public static readonly SaveTable BalanceTable = new(
        "goods_balances",
        "item_id TEXT PRIMARY KEY NOT NULL, balance INTEGER NOT NULL CHECK (balance >= 0)")
    {
        // A text or a number past 32 bits would read as 0 or wrap to some other balance.
        BadRows = "SELECT COUNT(*) FROM goods_balances WHERE typeof(balance) <> 'integer' OR balance > 2147483647",
        Salvage = "INSERT OR IGNORE INTO main.goods_balances (item_id, balance) "
            + "SELECT item_id, MIN(MAX(balance, 0), 2147483647) FROM damaged.goods_balances WHERE typeof(balance) = 'integer'",
    };

    /// <summary>One row per change, in order.</summary>
    public static readonly SaveTable LedgerTable = new(
        "goods_ledger",
        "seq INTEGER PRIMARY KEY AUTOINCREMENT, item_id TEXT NOT NULL, change INTEGER NOT NULL, reason TEXT NOT NULL")
    {
        // The kept balances are the truth a fresh ledger starts from, one row each.
        Salvage = "INSERT INTO main.goods_ledger (item_id, change, reason) SELECT item_id, balance, 'salvage' FROM main.goods_balances WHERE balance > 0",
        RebuiltFrom = "the kept balances",
    };

    /// <summary>The tables to hand to <see cref="SaveDatabase.Open"/>.</summary>
    public static readonly IReadOnlyList<SaveTable> Tables = [BalanceTable, LedgerTable];

    private const string SchemaPart = "goods";
    private const int CurrentSchema = 1;

    private readonly SaveDatabase database;

    /// <summary>A store over a save file opened with <see cref="Tables"/>; the file stays the caller's.</summary>
    public SqliteGoodsStore(SaveDatabase database)
    {
        this.database = database;
        if (database.SchemaVersion(SchemaPart) == 0) database.SetSchemaVersion(SchemaPart, CurrentSchema);
    }

    /// <inheritdoc/>
    public override bool IsLedgerBalanced()
    {
        // An item missing on either side counts as 0 there, so a row with no ledger behind it is found too.
        using var command = database.Command(
            "SELECT COUNT(*) FROM ("
            + "SELECT item_id, SUM(amount) AS total FROM ("
            + "SELECT item_id, balance AS amount FROM goods_balances "
            + "UNION ALL SELECT item_id, -change FROM goods_ledger) GROUP BY item_id) WHERE total <> 0");
        return (long)command.ExecuteScalar()! == 0;
    }

    /// <inheritdoc/>
    protected override IEnumerable<KeyValuePair<string, int>> LoadBalances()
    {
        var loaded = new List<KeyValuePair<string, int>>();
        using var command = database.Command("SELECT item_id, balance FROM goods_balances");
        using var reader = command.ExecuteReader();
        while (reader.Read()) loaded.Add(new(reader.GetString(0), (int)reader.GetInt64(1)));
        return loaded;
    }

    /// <inheritdoc/>
    protected override void Commit(ReadOnlySpan<LedgerChange> changes, Span<int> storedBalances)
    {
        var copy = changes.ToArray();
        var after = new int[copy.Length];
        try
        {
            database.Transact(() =>
            {
                for (var i = 0; i < copy.Length; i++) after[i] = Write(copy[i]);
            });
        }
        catch (SqliteException e)
        {
            throw new GoodsStoreException($"The change of \"{copy[0].ItemId}\" could not be saved: {SaveFolderException.OneLine(e.Message)}", e);
        }
        after.CopyTo(storedBalances);
    }

    // The stored balance moves by the change inside the write, so a second writer's changes add up with this
    // one's; the table's check refuses a change that would leave it below 0.
    private int Write(LedgerChange change)
    {
        // An insert's own row is checked before any conflict, so the update comes first.
        var balance = Scalar("UPDATE goods_balances SET balance = balance + $change WHERE item_id = $id RETURNING balance", change)
            ?? Scalar("INSERT INTO goods_balances (item_id, balance) VALUES ($id, $change) RETURNING balance", change)!.Value;
        if (balance > int.MaxValue) throw new GoodsStoreException($"The balance of \"{change.ItemId}\" would pass {int.MaxValue}.");
        using var log = database.Command("INSERT INTO goods_ledger (item_id, change, reason) VALUES ($id, $change, $reason)");
        log.Parameters.AddWithValue("$id", change.ItemId);
        log.Parameters.AddWithValue("$change", change.Change);
        log.Parameters.AddWithValue("$reason", change.Reason);
        log.ExecuteNonQuery();
        return (int)balance;
    }

    private long? Scalar(string sql, LedgerChange change)
    {
        using var command = database.Command(sql);
        command.Parameters.AddWithValue("$id", change.ItemId);
        command.Parameters.AddWithValue("$change", change.Change);
        return command.ExecuteScalar() as long?;
    }
}
