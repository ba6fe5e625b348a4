namespace CreaseRush.Platform.Storage.Goods;

/// <summary>
/// The rules every goods store keeps, whatever holds its balances: the catalogue's checks, the lifetime cap,
/// no negative or overflowing balance, and events after the commit. Subclasses commit a set of changes as one unit.
/// </summary>
public abstract class GoodsStore : IGoodsStore
{
    /// <summary>
    /// Mirrors what the subclass has stored; after loading, only Apply writes it, and only once
    /// Commit has returned.
    /// </summary>
    private readonly Dictionary<string, int> balances = new(StringComparer.Ordinal);
    private readonly HashSet<string> currencies = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoreGood> goods = new(StringComparer.Ordinal);
    /// <summary>
    /// Reused by every change: a give or take fills slot 0, a buy fills both.
    /// </summary>
    private readonly LedgerChange[] pending = new LedgerChange[2];

    /// <inheritdoc/>
    public event Action? Initialized;

    /// <inheritdoc/>
    public event Action<string, int, int>? CurrencyBalanceChanged;

    /// <inheritdoc/>
    public event Action<int>? UnexpectedError;

    /// <inheritdoc/>
    public bool IsInitialized { get; private set; }

    /// <inheritdoc/>
    public void Initialize(IGoodsCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        if (IsInitialized) return;
        // Currencies must be loaded before the goods, whose prices are checked against them.
        foreach (var currency in catalogue.GetCurrencies()) currencies.Add(currency.ItemId);
        foreach (var good in catalogue.GetGoods())
        {
            // A refused price throws before IsInitialized is set, so the store goes on refusing
            // changes.
            if (!currencies.Contains(good.Price.ItemId) || good.Price.Amount <= 0)
                throw new GoodsStoreException($"The good \"{good.ItemId}\" has a price the store cannot take ({good.Price.Amount} \"{good.Price.ItemId}\").");
            goods[good.ItemId] = good;
        }
        foreach (var (id, balance) in LoadBalances()) balances[id] = balance;
        IsInitialized = true;
        Initialized?.Invoke();
    }

    /// <inheritdoc/>
    public int GetBalance(string itemId) => balances.TryGetValue(itemId, out var balance) ? balance : 0;

    /// <inheritdoc/>
    public void Give(string itemId, int amount)
    {
        RequireKnown(itemId);
        if (amount < 0) throw new GoodsStoreException($"Cannot give a negative amount ({amount}) of \"{itemId}\".");
        var balance = GetBalance(itemId);
        // A lifetime good gets only what lifts it to 1: giving 5 at balance 0 adds 1, and at
        // balance 1 adds 0, which returns below with no commit or event.
        var change = goods.TryGetValue(itemId, out var good) && good.IsLifetime
            ? Math.Min(amount, Math.Max(0, 1 - balance))
            : amount;
        if (change == 0) return;
        // Widened to long because an int sum would wrap to a negative number and pass the test.
        if ((long)balance + change > int.MaxValue) throw new GoodsStoreException($"The balance of \"{itemId}\" would pass {int.MaxValue}.");
        pending[0] = new LedgerChange(itemId, change, LedgerChange.GiveReason);
        Apply(1);
    }

    /// <inheritdoc/>
    public void Take(string itemId, int amount)
    {
        RequireKnown(itemId);
        if (amount < 0) throw new GoodsStoreException($"Cannot take a negative amount ({amount}) of \"{itemId}\".");
        var balance = GetBalance(itemId);
        // With the amount known to be 0 or more, this keeps the new balance from going below 0.
        if (balance < amount) throw new GoodsStoreException($"Cannot take {amount} \"{itemId}\": the balance is {balance}.");
        if (amount == 0) return;
        pending[0] = new LedgerChange(itemId, -amount, LedgerChange.TakeReason);
        Apply(1);
    }

    /// <inheritdoc/>
    public void Buy(string itemId)
    {
        RequireInitialized();
        if (!goods.TryGetValue(itemId, out var good)) throw new GoodsStoreException($"There is no good \"{itemId}\" to buy.");
        var balance = GetBalance(itemId);
        if (good.IsLifetime && balance == 1) throw new GoodsStoreException($"The good \"{itemId}\" is already owned.");
        var price = good.Price;
        var funds = GetBalance(price.ItemId);
        if (funds < price.Amount) throw new GoodsStoreException($"Not enough \"{price.ItemId}\" to buy \"{itemId}\": it costs {price.Amount}, the balance is {funds}.");
        pending[0] = new LedgerChange(price.ItemId, -price.Amount, LedgerChange.BuyReason);
        // A lifetime good is owned at a balance of exactly 1, so a bought one lands there from any stored balance.
        pending[1] = new LedgerChange(itemId, good.IsLifetime ? 1 - balance : 1, LedgerChange.BuyReason);
        Apply(2);
    }

    /// <inheritdoc/>
    public abstract bool IsLedgerBalanced();

    /// <summary>The stored balances, read once at initialisation.</summary>
    protected abstract IEnumerable<KeyValuePair<string, int>> LoadBalances();

    /// <summary>
    /// Applies the changes to the stored balances as one unit and fills in the balances they leave, or throws
    /// and writes none. A change is made relative to what is stored, never by writing a whole balance back.
    /// </summary>
    protected abstract void Commit(ReadOnlySpan<LedgerChange> changes, Span<int> storedBalances);

    /// <summary>Tells the subscribers of a fault met outside any call.</summary>
    protected void RaiseUnexpectedError(int code) => UnexpectedError?.Invoke(code);

    private void Apply(int count)
    {
        Span<int> after = stackalloc int[2];
        Commit(pending.AsSpan(0, count), after[..count]);
        for (var i = 0; i < count; i++) balances[pending[i].ItemId] = after[i];
        for (var i = 0; i < count; i++)
        {
            if (currencies.Contains(pending[i].ItemId)) CurrencyBalanceChanged?.Invoke(pending[i].ItemId, after[i], pending[i].Change);
        }
    }

    /// <summary>
    /// Checks initialisation first, since before it the catalogue sets may be empty and a valid id
    /// would be reported as unknown.
    /// </summary>
    private void RequireKnown(string itemId)
    {
        RequireInitialized();
        ArgumentNullException.ThrowIfNull(itemId);
        if (!currencies.Contains(itemId) && !goods.ContainsKey(itemId)) throw new GoodsStoreException($"There is no item \"{itemId}\" in the catalogue.");
    }

    private void RequireInitialized()
    {
        if (!IsInitialized) throw new GoodsStoreException("The store is not initialised yet.");
    }
}
