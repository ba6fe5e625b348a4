/*
 * Writes the wallet balance and the best score into two menu texts. The component claims a static
 * slot on creation, so callers can push a new balance through the static update without holding a
 * reference; with no live instance the push is dropped. This class writes the best score only on
 * start, so a later record does not reach the text through it.
 */
using System.Globalization;
using CreaseRush.Economy;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Screens;

/// <summary>The menu's coin and best-score pills; the coins follow the wallet's balance as it changes.</summary>
public sealed class UIMenuScores : Behaviour
{
    public Text coinsText = null!;
    public Text bestText = null!;

    private static UIMenuScores? instance;

    public static UIMenuScores? Instance => LiveInstance.Of(instance);

    public static void UpdateCurrency(int balance)
    {
        if (Instance is { } display) display.coinsText.Value = balance.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
    }

    protected override void OnStart()
    {
        UpdateCurrency(IStore.GetBalance(IStoreIDS.VIRTUAL_CURRENCY));
        // Without a score manager the pill reads 0.
        bestText.Value = (ScoreManager.Instance?.GetBestScore() ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
