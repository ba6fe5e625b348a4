/*
 * Opens a save file with one table declared by the test, commits one transaction, lets a second
 * one fail, then reopens the file to see which rows and schema versions it holds.
 */
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Tests.Platform.Storage;

public sealed class SaveDatabaseTests : IDisposable
{
    private static readonly SaveTable Goods = new("balances", "item TEXT PRIMARY KEY NOT NULL, amount INTEGER NOT NULL");

    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_store_declares_its_table_and_a_transaction_keeps_all_or_nothing()
    {
        using (var database = SaveDatabase.Open(folder.Path, AppName.Headless, log, [Goods]))
        {
            database.Transact(() =>
            {
                Give(database, "vc", 100);
                Give(database, "char1", 1);
                database.SetSchemaVersion("goods", 2);
            });
            // The insert succeeds before the throw, so only a rollback can keep "char2" out of the
            // file. The exception must also reach the caller with its own type.
            Assert.Throws<InvalidOperationException>(() => database.Transact(() =>
            {
                Give(database, "char2", 1);
                throw new InvalidOperationException("payment failed");
            }));
        }

        using var reopened = SaveDatabase.Open(folder.Path, AppName.Headless, log, [Goods]);
        using var count = reopened.Command("SELECT count(*), sum(amount) FROM balances");
        using var reader = count.ExecuteReader();
        reader.Read();
        // Two rows, 100 + 1 = 101; had "char2" stayed, this would read 3 and 102.
        Assert.Equal((2L, 101L), (reader.GetInt64(0), reader.GetInt64(1)));
        Assert.Equal(2, reopened.SchemaVersion("goods"));
        // A name whose version was never set reads as 0 instead of throwing.
        Assert.Equal(0, reopened.SchemaVersion("leaderboard"));
        Assert.Empty(log.Lines);
    }

    private static void Give(SaveDatabase database, string item, int amount)
    {
        using var command = database.Command("INSERT INTO balances (item, amount) VALUES ($item, $amount)");
        command.Parameters.AddWithValue("$item", item);
        command.Parameters.AddWithValue("$amount", amount);
        command.ExecuteNonQuery();
    }
}
