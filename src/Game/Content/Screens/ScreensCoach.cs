using System.Numerics;
using CreaseRush.Content.Match;
using CreaseRush.Content.Ui;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Content.Screens;

/// <summary>The teaching over the field: the rules card before the first match, and the hint banner.</summary>
internal static class ScreensCoach
{
    public const int CoachOrder = 7;

    public const string CardTitle = "HOW TO SCORE";

    /// <summary>The rules, one a line.</summary>
    public static readonly string[] CardLines =
    [
        "BOARDS SCORE THEIR NUMBER",
        "A LONGER DRAG GOES FURTHER",
        "THE ARC SHOWS WHERE IT LANDS",
        "STUMPS END THE MATCH",
        "ONE MISS ENDS THE MATCH",
    ];

    public const string HintsOffCaption = "NO HINTS";

    public static readonly Vector2 CardPosition = new(0f, -390f);

    /// <summary>In play the hint stands below the pitch, clear of the ball's way in and of the end zone.</summary>
    public static readonly Vector2 HintInPlay = new(0f, -380f);

    /// <summary>Over the game-over page it stands over the page's title, clear of its buttons.</summary>
    public static readonly Vector2 HintAtGameOver = new(0f, 545f);

    public static FieldCoach Build(Engine engine, MatchParts match)
    {
        var canvas = UiKit.Canvas(engine, "CoachCanvas", CoachOrder);
        var root = UiKit.Stretch(engine, "Coach", canvas.Owner);
        var coach = root.Add(new FieldCoach());

        // Low, over the grass before the batsman: the count-down above and the ball's way in stay in sight.
        var card = UiKit.Card(engine, "RulesCard", root, CardPosition, new Vector2(620f, 440f), UiStyle.Paper, UiStyle.Board, 40f);
        UiKit.Label(engine, "Title", card, UiKit.Top, new Vector2(0f, -55f), new Vector2(580f, 70f), CardTitle, UiStyle.BodyText * 1.2f, UiStyle.Title, 5f);
        for (var i = 0; i < CardLines.Length; i++)
        {
            UiKit.Label(engine, "Line" + i, card, UiKit.Top, new Vector2(0f, -125f - i * 50f), new Vector2(580f, 48f), CardLines[i], UiStyle.SmallText, UiStyle.Paper, 3f);
        }
        // The card lets swipes through to the pitch; only its button takes a press.
        var graphics = new List<Graphic>();
        card.GetAllInChildren(graphics);
        foreach (var graphic in graphics) graphic.RaycastTarget = false;
        UiButtons.Make(engine, "HintsOff", card, UiKit.Bottom, new Vector2(0f, 50f), new Vector2(220f, 56f), UiStyle.Gray, null, HintsOffCaption, coach.SwitchOff);

        var banner = UiKit.Image(engine, "HintBanner", root, UiKit.Center, HintInPlay, new Vector2(700f, 96f), UiStyle.Red, 48f);
        banner.RaycastTarget = false;
        var text = UiKit.Label(engine, "Text", banner.Owner, UiKit.Center, Vector2.Zero, new Vector2(680f, 90f), "", UiStyle.SmallText, UiStyle.Paper, 4f);
        text.RaycastTarget = false;

        coach.recorder = match.Recorder;
        coach.card = card;
        coach.hintBanner = banner.Owner;
        coach.hintText = text;
        coach.hintInPlay = HintInPlay;
        coach.hintAtGameOver = HintAtGameOver;
        coach.groundY = match.AimGuide.groundY;
        coach.ballRadius = BallTemplate.Radius;
        return coach;
    }
}
