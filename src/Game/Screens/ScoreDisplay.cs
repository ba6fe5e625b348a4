using System.Globalization;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Screens;

/// <summary>
/// A page's score and best-score texts, reached through the one registered display of its kind; the updates
/// do nothing and return null while none is registered.
/// </summary>
public abstract class ScoreDisplay<TSelf> : Behaviour where TSelf : ScoreDisplay<TSelf>
{
    public Text currentScoreText = null!;
    public Text bestScoreText = null!;

    private static TSelf? instance;

    public static TSelf? Instance => instance;

    /// <summary>What the best-score text says before the number.</summary>
    protected abstract string BestPrefix { get; }

    /// <summary>Shows the score; returns the text, for the caller to animate.</summary>
    public static Text? UpdateCurrentScore(int score) => Live() is { } display ? Write(display.currentScoreText, "", score) : null;

    public static Text? UpdateBestScore(int score) => Live() is { } display ? Write(display.bestScoreText, display.BestPrefix, score) : null;

    protected static void ForgetInstance() => instance = null;

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, (TSelf)this);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, (TSelf)this);

    private static TSelf? Live() => LiveInstance.Of(instance);

    private static Text Write(Text text, string prefix, int score)
    {
        var digits = score.ToString(CultureInfo.InvariantCulture);
        text.Value = prefix.Length == 0 ? digits : prefix + digits;
        return text;
    }
}
