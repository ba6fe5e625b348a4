/*
 * Builds the page shown during play and binds its texts, groups and lamps to the components that
 * update them. Template captures the match's ScoreManager, and Build hands that manager the coin
 * group as it goes. The visible parts come first, then one pass stops them all from taking
 * touches, and last the score, currency, difficulty and page components receive their references.
 * A graphic added to the page must therefore be created before that pass.
 */
using System.Numerics;
using CreaseRush.Content.Ui;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;

namespace CreaseRush.Content.Screens;

/// <summary>
/// The in-play page: the coin count and the best score in the top corners, the score in the middle, and the
/// count-down board with its three lamps, authored above its resting place.
/// </summary>
internal static class PageGamePlay
{
    public const string Name = "GamePlay";
    /// <summary>
    /// Offset from the holder, whose middle is 180 below the top edge. The board's middle thus
    /// starts 120 above that edge, and with half its 192 height taken off, its rim is still 24 out
    /// of sight.
    /// </summary>
    public static readonly Vector3 BoardStart = new(0f, 300f, 0f);

    /// <summary>The page of a match whose score hides its coin group while a gift screen is open.</summary>
    public static ObjectTemplate Template(ScoreManager scores) => new(Name, engine => Build(engine, scores));

    private static SceneObject Build(Engine engine, ScoreManager scores)
    {
        var icons = Icons.Shared;
        var root = UiKit.Stretch(engine, Name, null);

        var scoreHolder = UiKit.Stretch(engine, "ScoreHolder", root);
        var score = UiKit.Label(engine, "Score", scoreHolder, UiKit.Top, new Vector2(0f, -150f), new Vector2(420f, 150f), "0", UiStyle.HugeText, UiStyle.Paper, 9f);
        var bestPill = UiKit.Image(engine, "BestPill", scoreHolder, UiKit.TopRight, new Vector2(-130f, -62f), new Vector2(210f, 74f), UiStyle.Pill, 37f);
        UiKit.Icon(engine, "Trophy", bestPill.Owner, new Vector2(-66f, 0f), 50f, icons.Trophy, UiStyle.Title);
        var best = UiKit.Label(engine, "Best", bestPill.Owner, UiKit.Center, new Vector2(24f, 0f), new Vector2(140f, 74f), "0", UiStyle.BodyText, UiStyle.Paper, 3f);
        var readout = UiKit.Label(engine, "NextBand", scoreHolder, UiKit.Top, new Vector2(0f, -248f), new Vector2(420f, 50f), "", UiStyle.SmallText, UiStyle.Title, 4f);
        // Its top edge, 296 - 23 = 273 below the screen's top, meets the foot of the readout at
        // 248 + 25, so the two read as one block without overlapping.
        var explanation = UiKit.Image(engine, "NextBandExplained", scoreHolder, UiKit.Top, new Vector2(0f, -296f), new Vector2(600f, 46f), UiStyle.Pill, 23f);
        UiKit.Label(engine, "Text", explanation.Owner, UiKit.Center, Vector2.Zero, new Vector2(590f, 46f), UIDifficultyReadout.ExplainText, UiStyle.SmallText * 0.72f, UiStyle.Paper, 3f);
        explanation.RaycastTarget = false;

        var rubyHolder = UiKit.Stretch(engine, "RubyHolder", root);
        var coinPill = UiKit.Image(engine, "CoinPill", rubyHolder, UiKit.TopLeft, new Vector2(130f, -62f), new Vector2(210f, 74f), UiStyle.Pill, 37f);
        UiKit.Icon(engine, "Coin", coinPill.Owner, new Vector2(-66f, 0f), 56f, icons.Coin);
        var coins = UiKit.Label(engine, "Coins", coinPill.Owner, UiKit.Center, new Vector2(24f, 0f), new Vector2(140f, 74f), "0", UiStyle.BodyText, UiStyle.Paper, 3f);

        // Points the manager at this page's coin group. Each build overwrites the reference, so
        // the manager works on the page built last.
        scores.rubyParent = rubyHolder;

        var tutorial = UiKit.Stretch(engine, "Tutorial", root);

        // The holder keeps the board's resting place and the board moves inside it, so a local
        // position of zero is the board at rest.
        var boardHolder = UiKit.Rect(engine, "CountDown", root, UiKit.Top, new Vector2(0f, -180f), new Vector2(440f, 180f));
        var board = UiKit.Stretch(engine, "CountDownBoard", boardHolder);
        board.Transform.LocalPosition = BoardStart;
        UiKit.Image(engine, "Shadow", board, UiKit.Center, new Vector2(0f, -10f), new Vector2(452f, 192f), UiStyle.Shadow, 46f);
        UiKit.Image(engine, "Rim", board, UiKit.Center, Vector2.Zero, new Vector2(452f, 192f), UiStyle.Paper, 46f);
        UiKit.Image(engine, "Face", board, UiKit.Center, Vector2.Zero, new Vector2(440f, 180f), UiStyle.Board, 40f);
        UiKit.Label(engine, "Ready", board, UiKit.Center, new Vector2(0f, 52f), new Vector2(420f, 50f), "GET READY!", UiStyle.SmallText, UiStyle.Title, 3f);
        var bulbs = new Image[3];
        // One colour per bulb, in order from the left. The loop counts bulbs, so adding a bulb
        // without a colour here would run past the end of this array.
        var lamps = new[] { UiStyle.LampRed, UiStyle.LampYellow, UiStyle.LampGreen };
        for (var i = 0; i < bulbs.Length; i++)
        {
            // Centres the row on the board: i = 0, 1, 2 gives x = -120, 0, 120. Sockets 98 wide
            // leave 22 between them, and each bulb of 82 shows 8 of its socket all round.
            var x = (i - 1) * 120f;
            UiKit.Image(engine, "Socket" + i, board, UiKit.Center, new Vector2(x, -22f), new Vector2(98f), UiStyle.Night, 49f);
            bulbs[i] = UiKit.Image(engine, "Bulb" + i, board, UiKit.Center, new Vector2(x, -22f), new Vector2(82f), lamps[i], 41f);
        }

        // Nothing here is pressed, so nothing here may keep a swipe from the pitch.
        var graphics = new List<Graphic>();
        // Has to follow the last graphic made above, because one created after this pass would
        // keep its own RaycastTarget value.
        root.GetAllInChildren(graphics);
        foreach (var graphic in graphics) graphic.RaycastTarget = false;

        root.Add(new UIGamePlayScore { currentScoreText = score, bestScoreText = best });
        root.Add(new UIGamePlayCurrency { currencyText = coins });
        root.Add(new UIDifficultyReadout { readoutText = readout, explanation = explanation.Owner });
        // Gets the board rather than its holder, along with the bulbs in left-to-right order.
        root.Add(new UIGamePlay { scoreHolder = scoreHolder, rubyHolder = rubyHolder, tutorial = tutorial, countDownBoard = board, bulbs = bulbs });
        return root;
    }
}
