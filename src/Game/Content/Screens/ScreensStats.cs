/*
 * Builds the stats page and the recording behind it around one match history. MatchHistoryKeeper
 * gets the history together with the match's recorder, and UIStats gets the same history to show.
 * The page is a row of three figures, a chart drawn on a texture and a row of timing bars; Figure
 * and Bars make the repeated pieces and return just the parts whose content changes. UIStats is
 * created after those parts, and the back button last, since it calls UIStats.Close.
 */
using System.Numerics;
using CreaseRush.Content.Match;
using CreaseRush.Content.Ui;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;
using CreaseRush.Stats;

namespace CreaseRush.Content.Screens;

/// <summary>The stats screen, opened from the menu over it, and the keeper that puts each finished match in the history it reads.</summary>
internal static class ScreensStats
{
    /// <summary>
    /// One above the nets' 5 and one below the coach's 7, so a coach hint is drawn over this page.
    /// </summary>
    public const int StatsOrder = 6;
    public const string Title = "STATS";
    public const string ChartTitle = "POINTS PER MATCH · LAST 50";
    public const string TimingTitle = "LAST BALL: HOW EARLY OR LATE (MS)";
    public static readonly Vector2 ChartSize = new(560f, 220f);
    public static readonly Color ChartLine = UiStyle.Title;
    public static readonly Color ChartGuide = new(1f, 1f, 1f, 0.14f);
    public static readonly Color EarlyBar = UiStyle.Blue;
    public static readonly Color OnTimeBar = UiStyle.Green;
    public static readonly Color LateBar = UiStyle.Orange;
    /// <summary>
    /// The height set aside for a full bar. UIStats scales by it and Bars places the counts above
    /// it, so both must use this one value.
    /// </summary>
    private const float BarHeight = 150f;
    private const float BarWidth = 62f;
    /// <summary>
    /// The step from one bar's centre to the next, so 62-wide bars leave 22 between them. It is
    /// also the width of each count and label, which keeps neighbouring texts from overlapping.
    /// </summary>
    private const float BarGap = 84f;

    public static UIStats Build(Engine engine, MatchParts match)
    {
        // Keeper and page must share this one object, or finished matches would not reach the page
        // through it.
        var history = MatchHistories.For(engine.Services);
        // The keeper has a scene object of its own, so showing or hiding the page has no effect on
        // recording.
        engine.CreateObject("MatchHistory").Add(new MatchHistoryKeeper { history = history, recorder = match.Recorder });

        var canvas = UiKit.Canvas(engine, "StatsCanvas", StatsOrder);
        var panel = UiKit.Stretch(engine, "StatsPanel", canvas.Owner);
        UiKit.Fill(engine, "Shade", panel, UiStyle.Night.WithAlpha(0.96f));
        UiKit.Label(engine, "Title", panel, UiKit.Top, new Vector2(0f, -90f), new Vector2(600f, 110f), Title, UiStyle.BigText * 1.2f, UiStyle.Title, 8f);

        // Cards 210 wide at a step of 230 leave gaps of 20.
        var played = Figure(engine, panel, "Played", -230f, "MATCHES");
        var best = Figure(engine, panel, "Best", 0f, "BEST");
        var rate = Figure(engine, panel, "StrikeRate", 230f, "STRIKE RATE");

        var chartCard = UiKit.Image(engine, "ChartCard", panel, UiKit.Top, new Vector2(0f, -530f), new Vector2(640f, 320f), UiStyle.Board, 30f);
        UiKit.Label(engine, "Caption", chartCard.Owner, UiKit.Top, new Vector2(0f, -30f), new Vector2(620f, 40f), ChartTitle, UiStyle.SmallText * 0.8f, UiStyle.Paper, 3f);
        // The texture has the same size as the rectangle that shows it, 560 by 220, so one pixel
        // covers one canvas unit and the chart is not stretched.
        var texture = new Texture2D((int)ChartSize.X, (int)ChartSize.Y, "stats-chart");
        var chartNode = UiKit.Rect(engine, "Chart", chartCard.Owner, UiKit.Center, new Vector2(10f, -20f), ChartSize);
        var chart = chartNode.Add(new RawImage { Texture = texture });
        // This label and the "0" below it are 222 apart, about the chart's height of 220, so they
        // mark its two ends. Only this one is kept, because the top of the scale depends on the
        // history while the bottom stays at zero.
        var top = UiKit.Label(engine, "Top", chartCard.Owner, UiKit.TopLeft, new Vector2(26f, -62f), new Vector2(60f, 30f), "1", UiStyle.SmallText * 0.7f, UiStyle.Paper, 2f);
        UiKit.Label(engine, "Zero", chartCard.Owner, UiKit.TopLeft, new Vector2(26f, -284f), new Vector2(60f, 30f), "0", UiStyle.SmallText * 0.7f, UiStyle.Paper, 2f);
        var empty = UiKit.Label(engine, "Empty", chartCard.Owner, UiKit.Center, new Vector2(0f, -10f), new Vector2(600f, 60f), UIStats.EmptyText, UiStyle.SmallText * 0.8f, UiStyle.Paper, 3f);

        var timingCard = UiKit.Image(engine, "TimingCard", panel, UiKit.Top, new Vector2(0f, -890f), new Vector2(640f, 340f), UiStyle.Board, 30f);
        UiKit.Label(engine, "Caption", timingCard.Owner, UiKit.Top, new Vector2(0f, -30f), new Vector2(620f, 40f), TimingTitle, UiStyle.SmallText * 0.8f, UiStyle.Paper, 3f);
        var (bars, counts) = Bars(engine, timingCard.Owner);
        UiKit.Label(engine, "Early", timingCard.Owner, UiKit.Bottom, new Vector2(-200f, 22f), new Vector2(200f, 30f), "EARLY", UiStyle.SmallText * 0.7f, EarlyBar, 2f);
        UiKit.Label(engine, "Late", timingCard.Owner, UiKit.Bottom, new Vector2(200f, 22f), new Vector2(200f, 30f), "LATE", UiStyle.SmallText * 0.7f, LateBar, 2f);

        var stats = canvas.Owner.Add(new UIStats
        {
            history = history,
            panel = panel,
            playedText = played,
            bestText = best,
            strikeRateText = rate,
            chartTopText = top,
            emptyText = empty,
            chart = chart,
            timingBars = bars,
            timingCounts = counts,
            barHeight = BarHeight,
            chartLine = ChartLine,
            chartGuide = ChartGuide,
        });
        UiButtons.Make(engine, "BackButton", panel, UiKit.Bottom, new Vector2(0f, 90f), new Vector2(300f, 90f), UiStyle.Gray, Icons.Shared.Home, "BACK", stats.Close);
        return stats;
    }

    /// <summary>
    /// Makes one figure card at x and returns its value text alone; the caption is fixed once made.
    /// The value reads "0" until UIStats writes to it.
    /// </summary>
    private static Text Figure(Engine engine, SceneObject panel, string name, float x, string caption)
    {
        var card = UiKit.Image(engine, name, panel, UiKit.Top, new Vector2(x, -255f), new Vector2(210f, 150f), UiStyle.Board, 26f);
        UiKit.Label(engine, "Caption", card.Owner, UiKit.Top, new Vector2(0f, -28f), new Vector2(200f, 36f), caption, UiStyle.SmallText * 0.75f, UiStyle.Paper, 2f);
        return UiKit.Label(engine, "Value", card.Owner, UiKit.Center, new Vector2(0f, -18f), new Vector2(200f, 80f), "0", UiStyle.BigText, UiStyle.Title, 5f);
    }

    /// <summary>
    /// Makes a bar, a count and a caption for each entry of MatchStats.TimingLabels. Both arrays
    /// keep the order of the labels, so index i means the same timing band in each.
    /// </summary>
    private static (Image[] Bars, Text[] Counts) Bars(Engine engine, SceneObject card)
    {
        var n = MatchStats.TimingLabels.Length;
        var bars = new Image[n];
        var counts = new Text[n];
        // The middle index is the on-time band; lower ones are early, higher ones late. The row is
        // centred when the number of labels is odd: five would give a middle of 2 and x = -168,
        // -84, 0, 84 and 168.
        var onTime = n / 2;
        for (var i = 0; i < n; i++)
        {
            var x = (i - onTime) * BarGap;
            var face = i < onTime ? EarlyBar : i == onTime ? OnTimeBar : LateBar;
            var bar = UiKit.Image(engine, "Bar" + i, card, UiKit.Bottom, new Vector2(x, 92f), new Vector2(BarWidth, 0f), face, 8f);
            // With the pivot on the bottom edge a bar grows upward from 92 when its height is set.
            // A centred pivot would push half of the height down over the caption at 68.
            bar.Owner.Get<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
            bars[i] = bar;
            // A full bar ends at 92 + 150 = 242, and the count is placed 22 above that, at 264,
            // clear of the tallest bar.
            counts[i] = UiKit.Label(engine, "Count" + i, card, UiKit.Bottom, new Vector2(x, 92f + BarHeight + 22f), new Vector2(BarGap, 30f), "", UiStyle.SmallText * 0.7f, UiStyle.Paper, 2f);
            UiKit.Label(engine, "Label" + i, card, UiKit.Bottom, new Vector2(x, 68f), new Vector2(BarGap, 30f), MatchStats.TimingLabels[i], UiStyle.SmallText * 0.55f, UiStyle.Paper, 2f);
        }
        return (bars, counts);
    }
}
