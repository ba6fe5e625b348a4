using System.Globalization;
using CreaseRush.Platform.Animation;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Economy;

/// <summary>The shop's coin counter, read as "125x"; when an item is out of reach it also says how many coins are missing.</summary>
public sealed class UIPurchasePageCurrency : Behaviour
{
    /// <summary>Real seconds the missing coins stay said.</summary>
    public const float ShortfallSeconds = 2.5f;

    public Text currencyText = null!;
    public Animator? anim;

    /// <summary>Says how many more coins an item needs (its text within); hidden until one is out of reach.</summary>
    public SceneObject? shortfall;

    public Text? shortfallText;

    private float shortfallLeft;

    private static UIPurchasePageCurrency? instance;

    public static UIPurchasePageCurrency? Instance => instance;

    public static void UpdateCurrency(int balance)
    {
        if (Instance is null || Instance.IsDestroyed) return;
        Instance.currencyText.Value = balance.ToString(CultureInfo.InvariantCulture) + "x";
    }

    public static void NotEnoughCurrency()
    {
        if (Instance is null || Instance.IsDestroyed) return;
        Instance.anim?.SetTrigger("triggerNotEnoughRuby");
        Instance.SayShortfall(IStoreCredits.CHARACTER_PRICE - IStore.GetBalance(IStoreIDS.VIRTUAL_CURRENCY));
    }

    /// <summary>What the counter says when an item needs this many more coins.</summary>
    public static string ShortfallText(int missing) =>
        "NEED " + missing.ToString(CultureInfo.InvariantCulture) + (missing == 1 ? " MORE COIN" : " MORE COINS");

    protected override void OnUpdate()
    {
        if (shortfallLeft <= 0f) return;
        shortfallLeft -= Time.UnscaledDeltaTime;
        if (shortfallLeft <= 0f) shortfall?.SetActive(false);
    }

    private void SayShortfall(int missing)
    {
        if (shortfall is null || shortfallText is null || missing <= 0) return;
        shortfallText.Value = ShortfallText(missing);
        shortfall.SetActive(true);
        shortfallLeft = ShortfallSeconds;
    }

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
        shortfall?.SetActive(false);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
