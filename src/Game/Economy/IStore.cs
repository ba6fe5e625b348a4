using CreaseRush.Platform.Services;
using CreaseRush.Platform.Storage.Goods;
using CreaseRush.Screens;

namespace CreaseRush.Economy;

/// <summary>The one way to the player's coins and items.</summary>
public static class IStore
{
    private static IGoodsStore? store;
    private static ILog? log;

    /// <summary>The store behind the facade; set when the store events object is made.</summary>
    public static void Use(IGoodsStore goods, ILog diagnostics)
    {
        store = goods;
        log = diagnostics;
    }

    public static int GetBalance(string id) => store is { IsInitialized: true } s ? s.GetBalance(id) : 0;

    public static bool IsPurchased(string id) => store is { IsInitialized: true } s && s.GetBalance(id) == 1;

    /// <summary>Adds to a balance; a refusal (a store not yet started, an unknown id) is logged, as there is nobody to tell.</summary>
    public static void Give(string id, int amount)
    {
        try
        {
            Require().Give(id, amount);
        }
        catch (GoodsStoreException e)
        {
            log?.Line(e.Message);
        }
    }

    /// <summary>Adds to a balance and lets a refusal through, for payments that must land together with other writes.</summary>
    internal static void Grant(string id, int amount) => Require().Give(id, amount);

    /// <summary>
    /// Runs a payment and the writes that go with it as one commit, the payment last so that its balance event
    /// sees them; a refused payment rolls the file back and is logged.
    /// </summary>
    internal static bool PayWith(Platform.Services.PlatformServices services, string id, int amount, Action alongside)
    {
        try
        {
            services.Saves.Run(() =>
            {
                alongside();
                Grant(id, amount);
            });
            return true;
        }
        catch (GoodsStoreException e)
        {
            log?.Line(e.Message);
            return false;
        }
    }

    public static void Take(string id, int amount)
    {
        try
        {
            Require().Take(id, amount);
        }
        catch (GoodsStoreException e)
        {
            log?.Line(e.Message);
        }
    }

    /// <summary>
    /// Buys an item at its catalogue price. True when the store granted it; on a refusal the message is logged,
    /// the purchase-problem dialog opens and no balance moves.
    /// </summary>
    public static bool Buy(string id)
    {
        try
        {
            Require().Buy(id);
            return true;
        }
        catch (GoodsStoreException e)
        {
            log?.Line(e.Message);
            ShowPurchaseProblem();
            return false;
        }
    }

    /// <summary>True when every balance equals the sum of its recorded changes.</summary>
    public static bool IsLedgerBalanced() => store?.IsLedgerBalanced() ?? true;

    internal static void ShowPurchaseProblem() =>
        PopUp.Instance?.Open("", Messages.there_was_a_problem_during_purchase, "", Messages.ok, false, Ignore, Ignore);

    private static IGoodsStore Require() => store ?? throw new GoodsStoreException("No goods store is in use.");

    private static void Ignore(bool _)
    {
    }

    [StaticReset]
    private static void ResetStatics()
    {
        store = null;
        log = null;
    }
}
