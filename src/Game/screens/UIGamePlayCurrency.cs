/*
 * Writes a coin balance into the page's text through a static call, which does nothing while no
 * live page exists.
 */
using System.Globalization;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Screens;

/// <summary>The coin display of the in-play page.</summary>
public sealed class UIGamePlayCurrency : Behaviour
{
    public Text currencyText = null!;

    public static UIGamePlayCurrency? Instance { get; private set; }

    public static void UpdateCurrency(int balance)
    {
        if (Instance is null || Instance.IsDestroyed) return;
        Instance.currencyText.Value = balance.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnCreate()
    {
        // The first live copy keeps the role; a later one takes over only once that one is
        // destroyed.
        if (Instance is null || Instance.IsDestroyed) Instance = this;
    }

    [StaticReset]
    private static void ResetStatics() => Instance = null;
}
