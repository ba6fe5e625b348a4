/*
 * Connects the goods store to the game. OnCreate hands the store to the IStore facade, then
 * OnStart subscribes and starts the store if needed. From then on the store's events drive
 * everything: initialization brings the first refresh and the starting items, and each balance
 * change refreshes the counters and checks the offers again.
 */
using CreaseRush.Online;
using CreaseRush.Platform.Scene;
using CreaseRush.Screens;

namespace CreaseRush.Economy;

/// <summary>
/// Starts the store, grants the two starting items and keeps the coin counters and the offers in step with the
/// balance. Its handlers leave the store with their object, so a reload never leaves one behind.
/// </summary>
public sealed class IStoreEvents : Behaviour
{
    /// <summary>
    /// Keeps OnDestroy from unsubscribing when OnStart never ran.
    /// </summary>
    private bool isSubscribed;

    protected override void OnCreate() => IStore.Use(Engine.Services.Goods, Engine.Services.Log);

    protected override void OnStart()
    {
        var store = Engine.Services.Goods;
        store.Initialized += OnStoreInitialized;
        store.CurrencyBalanceChanged += OnCurrencyBalanceChanged;
        store.UnexpectedError += OnUnexpectedStoreError;
        isSubscribed = true;
        // Comes after the subscriptions, so that an Initialized event raised during the call is
        // not missed.
        if (!store.IsInitialized) store.Initialize(new IStoreCredits());
    }

    protected override void OnDestroy()
    {
        if (!isSubscribed) return;
        var store = Engine.Services.Goods;
        store.Initialized -= OnStoreInitialized;
        store.CurrencyBalanceChanged -= OnCurrencyBalanceChanged;
        store.UnexpectedError -= OnUnexpectedStoreError;
        isSubscribed = false;
    }

    public void OnStoreInitialized()
    {
        AdService.Init();
        RefreshCounters();
        // IsPurchased means a balance of exactly 1, so giving the item again on a later start
        // would make it 2 and the test would fail.
        if (!IStore.IsPurchased(IStoreIDS.CHARACTER_1)) IStore.Give(IStoreIDS.CHARACTER_1, 1);
        if (!IStore.IsPurchased(IStoreIDS.CHARACTER_9)) IStore.Give(IStoreIDS.CHARACTER_9, 1);
        CheckOffer();
        PushNotification.Init();
    }

    public void OnCurrencyBalanceChanged(string currency, int balance, int amountAdded)
    {
        RefreshCounters();
        CheckOffer();
    }

    public void OnUnexpectedStoreError(int code) => IStore.ShowPurchaseProblem();

    private static void RefreshCounters()
    {
        // Reads the coins afresh instead of using the event's arguments, so both callers can share
        // it.
        var coins = IStore.GetBalance(IStoreIDS.VIRTUAL_CURRENCY);
        UIGamePlayCurrency.UpdateCurrency(coins);
        UIPurchasePageCurrency.UpdateCurrency(coins);
        UIMenuScores.UpdateCurrency(coins);
    }

    private static void CheckOffer()
    {
        if (IncentiveService.Instance is { IsDestroyed: false } offers) offers.CheckOffer();
    }
}
