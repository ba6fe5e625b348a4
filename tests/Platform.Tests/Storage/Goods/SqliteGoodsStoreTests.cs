/*
 * Runs the SQLite goods store against save files in a temporary folder, and checks a failed commit
 * on an in-memory store. Most tests call Open, which makes a database and an initialised store on
 * that folder; a further call gives a second store on the same file, which shows what was really
 * written. Open also puts its database in a shared list, so that raw SQL can reach the first one
 * and Dispose can close them all. The expected figures rest on the catalogue, where good0 costs
 * 100 vc.
 */
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Storage;
using CreaseRush.Platform.Storage.Goods;

namespace CreaseRush.Tests.Platform.Storage.Goods;

public sealed class SqliteGoodsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<SaveDatabase> opened = [];

    public void Dispose()
    {
        // The databases close before the folder is disposed, because their files live in it.
        foreach (var database in opened) database.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Balances_survive_a_reopen_and_a_buy_takes_the_price_and_grants_the_good_in_one_change()
    {
        var store = Open();
        var changes = new List<(string, int, int)>();
        store.CurrencyBalanceChanged += (id, balance, added) => changes.Add((id, balance, added));
        store.Give("vc", 130);
        store.Buy("good0");
        // Five are given but one is held: good1 is a lifetime good, so its balance stops at 1.
        store.Give("good1", 5);

        var reopened = Open();
        Assert.Equal((30, 1, 1), (reopened.GetBalance("vc"), reopened.GetBalance("good0"), reopened.GetBalance("good1")));
        // The buy turns 130 into 130 - 100 = 30 and reports a change of -100. The goods granted
        // add no entry, since the event covers currencies alone.
        Assert.Equal([("vc", 130, 130), ("vc", 30, -100)], changes);
        Assert.True(reopened.IsLedgerBalanced());
    }

    /// <summary>
    /// Each row holds the id to buy, the coins held, a part of the expected message and the reason
    /// for the case. 99 is one coin short of good0; the other rows hold 500, so a lack of coins
    /// cannot be what refuses them.
    /// </summary>
    public static TheoryData<string, int, string, string> Refusals => new()
    {
        { "good0", 99, "Not enough \"vc\"", "too few coins" },
        { "sword", 500, "no good \"sword\"", "an id not in the catalogue" },
        { "vc", 500, "no good \"vc\"", "a currency is not a good" },
        { "good1", 500, "already owned", "a lifetime good owned" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_buy_throws_a_clear_message_and_changes_nothing(string id, int coins, string message, string why)
    {
        var store = Open();
        store.Give("vc", coins);
        store.Give("good1", 1);
        // Counting starts after the two gives, so only the refused buy could raise an event.
        var events = 0;
        store.CurrencyBalanceChanged += (_, _, _) => events++;

        var refusal = Assert.Throws<GoodsStoreException>(() => store.Buy(id));

        Assert.True(refusal.Message.Contains(message, StringComparison.Ordinal), why + ": " + refusal.Message);
        var reopened = Open();
        Assert.Equal((coins, 0, 1), (reopened.GetBalance("vc"), reopened.GetBalance("good0"), reopened.GetBalance("good1")));
        Assert.Equal(0, events);
        // The two rows come from the gives of vc and good1; a refused buy must not leave a third.
        Assert.Equal(2, LedgerRows());
    }

    [Fact]
    public void Gives_and_takes_keep_balances_whole_and_in_range()
    {
        var store = Open();
        store.Give("good0", 3);
        store.Give("potion", 3);
        Assert.Equal((1, 3), (store.GetBalance("good0"), store.GetBalance("potion")));
        Assert.Throws<GoodsStoreException>(() => store.Take("potion", 4));
        Assert.Throws<GoodsStoreException>(() => store.Give("vc", -1));
        Assert.Throws<GoodsStoreException>(() => store.Give("gem", 1));
        // This fills the balance to the top of the int range, so one more coin must be refused and
        // not wrap to a negative number.
        store.Give("vc", int.MaxValue);
        Assert.Throws<GoodsStoreException>(() => store.Give("vc", 1));
        store.Take("potion", 3);
        Assert.Equal((0, int.MaxValue), (store.GetBalance("potion"), store.GetBalance("vc")));
        Assert.True(store.IsLedgerBalanced());
    }

    [Fact]
    public void Nothing_is_changed_before_the_store_is_initialised_and_initialising_again_is_ignored()
    {
        // The database is made here and not through Open, because Open would initialise the store
        // before the early give could be tried.
        using var database = SaveDatabase.Open(folder.Path, AppName.Headless, new MemoryLog(), SqliteGoodsStore.Tables);
        var store = new SqliteGoodsStore(database);
        var ready = 0;
        store.Initialized += () => ready++;
        Assert.Throws<GoodsStoreException>(() => store.Give("vc", 1));
        store.Initialize(new OneCurrencyCatalogue());
        store.Initialize(new OneCurrencyCatalogue());
        Assert.Equal(1, ready);
    }

    /// <summary>
    /// Each edit changes one side alone: a balance of 400 against ledger changes of 40, a balance
    /// with no ledger row, a ledger row with no balance, and ledger changes of 45 against a balance
    /// of 40.
    /// </summary>
    [Theory]
    [InlineData("UPDATE goods_balances SET balance = 400 WHERE item_id = 'vc'")]
    [InlineData("INSERT INTO goods_balances (item_id, balance) VALUES ('good1', 1)")]
    [InlineData("DELETE FROM goods_balances WHERE item_id = 'vc'")]
    [InlineData("INSERT INTO goods_ledger (item_id, change, reason) VALUES ('vc', 5, 'give')")]
    public void A_balance_edited_behind_the_ledger_is_found(string edit)
    {
        var store = Open();
        store.Give("vc", 40);
        Assert.True(store.IsLedgerBalanced());
        // xUnit builds a new instance for each test, so the first entry in the list is the
        // database under this store.
        using (var change = opened[0].Command(edit))
        {
            change.ExecuteNonQuery();
        }
        Assert.False(store.IsLedgerBalanced());
    }

    // Two stores on one file stand for two copies of the game that got past the folder's lock.
    [Fact]
    public void A_second_writer_on_the_file_can_never_make_the_books_disagree_or_spend_coins_twice()
    {
        var first = Open();
        var second = Open();
        first.Give("vc", 120);
        second.Give("vc", 5);
        // The second store was opened before the 120 was given, yet its give of 5 must land on
        // 125, so a give has to build on what the file holds now.
        Assert.Equal(125, second.GetBalance("vc"));

        first.Buy("good0");
        var refusal = Assert.Throws<GoodsStoreException>(() => second.Buy("good1"));

        // The first buy left 25 in the file. The second is turned down with the message for a
        // failed save, not the one for too few coins, and the file keeps 25 and no good1.
        Assert.Contains("could not be saved", refusal.Message, StringComparison.Ordinal);
        var reopened = Open();
        Assert.Equal((25, 1, 0), (reopened.GetBalance("vc"), reopened.GetBalance("good0"), reopened.GetBalance("good1")));
        Assert.True(reopened.IsLedgerBalanced());
    }

    [Fact]
    public void A_failed_commit_changes_no_balance_and_raises_no_event()
    {
        var store = new MemoryGoodsStore().WithStored("vc", 150);
        store.Initialize(new OneCurrencyCatalogue());
        var events = 0;
        store.CurrencyBalanceChanged += (_, _, _) => events++;
        // The failure is used up by one commit, so the same buy succeeds on the second try and
        // takes 150 to 50.
        store.FailNextCommit("disk full");
        Assert.Throws<GoodsStoreException>(() => store.Buy("good0"));
        Assert.Equal((150, 0, 0), (store.GetBalance("vc"), store.GetBalance("good0"), events));
        store.Buy("good0");
        Assert.Equal((50, 1, 1), (store.GetBalance("vc"), store.GetBalance("good0"), events));
    }

    private SqliteGoodsStore Open()
    {
        var database = SaveDatabase.Open(folder.Path, AppName.Headless, new MemoryLog(), SqliteGoodsStore.Tables);
        opened.Add(database);
        var store = new SqliteGoodsStore(database);
        store.Initialize(new OneCurrencyCatalogue());
        return store;
    }

    /// <summary>
    /// Open must have run first, as the count goes through the first database in the list. SQLite
    /// hands the count back as a boxed long, so it has to be unboxed as one.
    /// </summary>
    private long LedgerRows()
    {
        using var count = opened[0].Command("SELECT COUNT(*) FROM goods_ledger");
        return (long)count.ExecuteScalar()!;
    }
}
