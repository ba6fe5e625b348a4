namespace CreaseRush.Platform.Storage.Goods;

/// <summary>
/// A store of virtual goods bought with virtual currency: balances that survive restarts, give, take and buy.
/// Every change is committed before the call returns; events are raised on the caller's thread after the commit.
/// A refused change throws <see cref="GoodsStoreException"/> and changes nothing.
/// </summary>
public interface IGoodsStore
{
    /// <summary>Raised once, when <see cref="Initialize"/> has finished.</summary>
    event Action? Initialized;

    /// <summary>Raised after every committed change of a currency: the currency id, its new balance and the amount added (negative when taken).</summary>
    event Action<string, int, int>? CurrencyBalanceChanged;

    /// <summary>Raised when the store meets a fault outside any call (for example its file cannot be written); the argument is a code.</summary>
    event Action<int>? UnexpectedError;

    /// <summary>True once <see cref="Initialize"/> has finished.</summary>
    bool IsInitialized { get; }

    /// <summary>Loads the catalogue and the stored balances; a second call is ignored.</summary>
    void Initialize(IGoodsCatalogue catalogue);

    /// <summary>The balance of an item; 0 for an item never given or not in the catalogue.</summary>
    int GetBalance(string itemId);

    /// <summary>Adds to an item's balance; a lifetime good never goes above 1.</summary>
    void Give(string itemId, int amount);

    /// <summary>Subtracts from an item's balance; refused when the balance is too small.</summary>
    void Take(string itemId, int amount);

    /// <summary>Takes a good's price and grants the good, in one commit; refused for too little currency, an unknown id or a lifetime good already owned.</summary>
    void Buy(string itemId);

    /// <summary>True when every balance equals the sum of its ledger's changes.</summary>
    bool IsLedgerBalanced();
}
