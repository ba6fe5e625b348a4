/*
 * Static calls write the balance or fire the shortage animation through one shared instance,
 * claimed on creation and released on destruction; with no live instance they do nothing.
 */
using System.Globalization;
using CreaseRush.Platform.Animation;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Economy;

/// <summary>The shop's coin counter, read as "125x".</summary>
public sealed class UIPurchasePageCurrency : Behaviour
{
    public Text currencyText = null!;
    public Animator? anim;

    private static UIPurchasePageCurrency? instance;

    public static UIPurchasePageCurrency? Instance => instance;

    public static void UpdateCurrency(int balance)
    {
        // The reference can be set yet point to a destroyed object, so both are tested.
        if (Instance is null || Instance.IsDestroyed) return;
        // Invariant culture keeps the text the same under any device locale: 1250 gives "1250x".
        Instance.currencyText.Value = balance.ToString(CultureInfo.InvariantCulture) + "x";
    }

    public static void NotEnoughCurrency()
    {
        if (Instance is null || Instance.IsDestroyed) return;
        Instance.anim?.SetTrigger("triggerNotEnoughRuby");
    }

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
