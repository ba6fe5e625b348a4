using CreaseRush.Economy;
using CreaseRush.Platform.Storage.Goods;

namespace CreaseRush.Bot;

/// <summary>Follows the coin balance through a run: what it started at, what came in and how many items were bought.</summary>
internal sealed class WalletWatch
{
    private readonly IGoodsStore store;

    public WalletWatch(IGoodsStore store)
    {
        this.store = store;
        if (store.IsInitialized) CoinsAtStart = Coins;
        else store.Initialized += () => CoinsAtStart = Coins;
        store.CurrencyBalanceChanged += Changed;
    }

    public int CoinsAtStart { get; private set; }

    public long CoinsGranted { get; private set; }

    public int Purchases { get; private set; }

    public int Coins => store.GetBalance(IStoreIDS.VIRTUAL_CURRENCY);

    /// <summary>Items the save owns, whoever bought them.</summary>
    public int ItemsOwned()
    {
        var owned = 0;
        foreach (var id in IStoreIDS.Characters)
        {
            if (store.GetBalance(id) == 1) owned++;
        }
        return owned;
    }

    public bool IsLedgerOk => store.IsLedgerBalanced();

    private void Changed(string currency, int balance, int added)
    {
        if (currency != IStoreIDS.VIRTUAL_CURRENCY) return;
        if (added > 0) CoinsGranted += added;
        else if (added == -IStoreCredits.CHARACTER_PRICE) Purchases++;
    }
}
