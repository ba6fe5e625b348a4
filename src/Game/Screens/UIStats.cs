/*
 * Fills and shows a statistics panel on request. Opening reads the whole match history, has
 * MatchStats work out the figures, writes the texts, repaints the chart texture and resizes the
 * timing bars, then activates the panel. Nothing is refreshed while it stays open, so a match
 * added meanwhile appears at the next opening. The panel's active flag is the only open or closed
 * state, and the navigation reads it through the overlay interface to decide about the back key.
 */
using System.Globalization;
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Stats;
using CreaseRush.Toolkit;

namespace CreaseRush.Screens;

/// <summary>
/// The stats screen over the menu: matches played, best, strike rate, the points of the latest matches as a
/// line chart and how early or late the swipes that missed were, as bars. Filled from the kept matches each
/// time it opens; its back button or the back key closes it.
/// </summary>
public sealed class UIStats : Behaviour, IBackKeyOverlay
{
    public const string EmptyText = "PLAY A MATCH TO SEE YOUR STATS";

    public IMatchHistory history = null!;
    public SceneObject panel = null!;
    public Text playedText = null!;
    public Text bestText = null!;
    public Text strikeRateText = null!;
    public Text chartTopText = null!;
    public Text emptyText = null!;
    public RawImage chart = null!;
    public Image[] timingBars = [];
    public Text[] timingCounts = [];
    public float barHeight = 150f;
    public Color chartLine = Color.White;
    public Color chartGuide = Color.White;

    private static UIStats? instance;
    private Navigation? navigation;

    public static UIStats? Instance => LiveInstance.Of(instance);

    /// <summary>What the screen showed when it last opened.</summary>
    public MatchStats? Shown { get; private set; }

    public bool IsOpen => panel.ActiveSelf;

    bool IBackKeyOverlay.IsOverlayOpen => IsOpen;

    void IBackKeyOverlay.CloseByBack() => Close();

    public void Open()
    {
        var stats = MatchStats.From(history.ReadAll(), ScoreManager.Instance?.GetBestScore() ?? 0);
        Shown = stats;
        playedText.Value = Decimal(stats.Played);
        bestText.Value = Decimal(stats.Best);
        // The rate runs from 0 to 1, so 0.456 is shown as 46%.
        strikeRateText.Value = ((int)MathF.Round(stats.StrikeRate * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        // Starting at 1 keeps the scale above zero when there are no scores or all are 0; the
        // label then reads 1.
        var top = 1;
        foreach (var score in stats.RecentScores) top = Math.Max(top, score);
        chartTopText.Value = Decimal(top);
        if (chart.Texture is { } texture) LineChart.Paint(texture, stats.RecentScores, top, chartLine, chartGuide);
        // Depends on kept matches only, so the hint can show beside a non-zero best that was
        // stored apart from the history.
        emptyText.Owner.SetActive(stats.Played == 0);
        FillBars(stats.TimingCounts);
        panel.SetActive(true);
    }

    public void Close() => panel.SetActive(false);

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
        panel.SetActive(false);
        // Kept in a field so that OnDestroy unregisters from the same navigation this overlay was
        // added to.
        navigation = Navigation.Instance;
        navigation?.AddOverlay(this);
    }

    protected override void OnDestroy()
    {
        navigation?.RemoveOverlay(this);
        LiveInstance.Release(ref instance, this);
    }

    private void FillBars(IReadOnlyList<int> counts)
    {
        // At least 1, so the division below is defined when every bin is empty.
        var most = 1;
        foreach (var count in counts) most = Math.Max(most, count);
        // Stops at the shorter of the bars and the bins; timingCounts needs an entry for each bar
        // filled.
        for (var i = 0; i < timingBars.Length && i < counts.Count; i++)
        {
            var rect = timingBars[i].Owner.Get<RectTransform>()!;
            var size = rect.SizeDelta;
            // Bars scale to the fullest bin. With barHeight 150 and a fullest bin of 50, a count
            // of 25 gives 75; a count of 1 would give 3 and is raised to 6 to stay visible, while
            // an empty bin gets no height.
            rect.SizeDelta = new System.Numerics.Vector2(size.X, counts[i] == 0 ? 0f : MathF.Max(6f, barHeight * counts[i] / most));
            timingCounts[i].Value = counts[i] == 0 ? "" : Decimal(counts[i]);
        }
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
