/*
 * Shows a coin balance handed in through a static call, which writes to the display that
 * registered itself in OnCreate.
 */
using System.Globalization;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Screens;

/// <summary>The coin display of the in-play page.</summary>
public sealed class UIGamePlayCurrency : Behaviour
{
    public Text currencyText = null!;

    private static UIGamePlayCurrency? instance;

    public static UIGamePlayCurrency? Instance => instance;

    public static void UpdateCurrency(int balance)
    {
        // With no live display the balance is dropped, not kept, so a new page must push it again,
        // as UIGamePlay's count-down does.
        if (LiveInstance.Of(instance) is { } display) display.currencyText.Value = balance.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
