namespace CreaseRush.Platform.Storage.Goods;

/// <summary>
/// A goods store that lives only as long as the process, for tests: its balances can be set outright, its
/// next commit can be made to fail, its initialisation can wait, and it can raise an unexpected error.
/// </summary>
public sealed class MemoryGoodsStore : GoodsStore
{
    private readonly Dictionary<string, int> stored = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ledgerSums = new(StringComparer.Ordinal);
    private string? failNextCommit;

    /// <summary>Every committed change, in order.</summary>
    public List<LedgerChange> Ledger { get; } = [];

    /// <summary>Puts a balance in place before initialisation, as if an earlier run had left it.</summary>
    public MemoryGoodsStore WithStored(string itemId, int balance)
    {
        stored[itemId] = balance;
        ledgerSums[itemId] = balance;
        return this;
    }

    /// <summary>Makes the next commit throw with this message, changing nothing.</summary>
    public void FailNextCommit(string message) => failNextCommit = message;

    /// <summary>Raises the unexpected-error event with a code.</summary>
    public void RaiseError(int code) => RaiseUnexpectedError(code);

    /// <inheritdoc/>
    public override bool IsLedgerBalanced()
    {
        foreach (var (id, balance) in stored)
        {
            if (ledgerSums.GetValueOrDefault(id) != balance) return false;
        }
        return true;
    }

    /// <inheritdoc/>
    protected override IEnumerable<KeyValuePair<string, int>> LoadBalances() => stored;

    /// <inheritdoc/>
    protected override void Commit(ReadOnlySpan<LedgerChange> changes, Span<int> storedBalances)
    {
        if (failNextCommit is { } message)
        {
            failNextCommit = null;
            throw new GoodsStoreException(message);
        }
        for (var i = 0; i < changes.Length; i++)
        {
            storedBalances[i] = stored.GetValueOrDefault(changes[i].ItemId) + changes[i].Change;
            stored[changes[i].ItemId] = storedBalances[i];
            ledgerSums[changes[i].ItemId] = ledgerSums.GetValueOrDefault(changes[i].ItemId) + changes[i].Change;
            Ledger.Add(changes[i]);
        }
    }
}
