/*
 * Builds two overlays, each with its controller on the canvas's own object and its visible parts
 * under a child that the controller is given. The paused screen sends the shade, the resume button
 * and the leave button straight to PauseController. The playback is split in two: title, readout
 * and hint lie on the canvas, while the ball and swipe line stand in the scene, and LastBallReplay
 * holds both halves along with the match's recorder.
 */
using System.Numerics;
using CreaseRush.Content.Match;
using CreaseRush.Content.Ui;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;
using CreaseRush.Match;

namespace CreaseRush.Content.Screens;

/// <summary>The overlays over a match: the paused screen and the last-ball playback with its stand-in ball and swipe.</summary>
internal static class ScreensOverlays
{
    /// <summary>
    /// Over the stats (6) and the coach (7), but under the replay theatre (9).
    /// </summary>
    public const int ReplayOrder = 8;
    /// <summary>
    /// Above the generic dialog's 20, so a pause covers an open dialog, and below the navigation's
    /// 30, so a scene change still covers the pause.
    /// </summary>
    public const int PauseOrder = 25;
    public const string PausedText = "PAUSED";
    public const string PausedHint = "ESC OR P TO RESUME";
    public const string ResumeCaption = "RESUME";
    public const string LeaveCaption = "LEAVE TO MENU";
    public static readonly Color PauseShade = UiStyle.Night.WithAlpha(0.55f);
    public static readonly Color ReplayLine = new(1f, 0.86f, 0.25f, 0.95f);

    public static PauseController BuildPause(Engine engine)
    {
        var canvas = UiKit.Canvas(engine, "PauseCanvas", PauseOrder);
        var overlay = UiKit.Stretch(engine, "PausedOverlay", canvas.Owner);
        // Added before the widgets because the shade and both buttons bind to its methods; the
        // card and the count are filled in below, once they exist.
        var pause = canvas.Owner.Add(new PauseController { overlay = overlay });
        // The shade takes the click, so the one that resumes reaches neither a button beneath nor the bat.
        var shade = UiKit.Fill(engine, "Shade", overlay, PauseShade);
        shade.Owner.Add(new Button { PressedTint = Color.White }).Clicked += pause.Resume;
        var card = UiKit.Card(engine, "Card", overlay, new Vector2(0f, 40f), new Vector2(560f, 470f), UiStyle.Paper, UiStyle.Board, 48f);
        UiKit.Label(engine, "Text", card, UiKit.Top, new Vector2(0f, -85f), new Vector2(520f, 110f), PausedText, UiStyle.BigText * 1.2f, UiStyle.Title, 7f);
        UiKit.Label(engine, "Hint", card, UiKit.Top, new Vector2(0f, -165f), new Vector2(520f, 44f), PausedHint, UiStyle.SmallText * 0.8f, UiStyle.Paper, 3f);
        UiButtons.Make(engine, "ResumeButton", card, UiKit.Bottom, new Vector2(0f, 185f), new Vector2(380f, 90f), UiStyle.Green, Icons.Shared.Play, ResumeCaption, pause.Resume);
        UiButtons.Make(engine, "LeaveButton", card, UiKit.Bottom, new Vector2(0f, 70f), new Vector2(380f, 74f), UiStyle.Gray, Icons.Shared.Home, LeaveCaption, pause.LeaveToMenu);
        pause.pausedCard = card;
        // The count hangs from the overlay, at the card's own position, and not from the card: the
        // card can then be hidden while the count shows in its place over the shade. It starts
        // hidden, so the card is what a pause shows first.
        pause.countText = UiKit.Label(engine, "Count", overlay, UiKit.Center, new Vector2(0f, 40f), new Vector2(400f, 300f), "3", UiStyle.BigText * 3.2f, UiStyle.Title, 12f);
        pause.countText.Owner.SetActive(false);
        return pause;
    }

    public static LastBallReplay BuildReplay(Engine engine, MatchParts match)
    {
        var canvas = UiKit.Canvas(engine, "ReplayCanvas", ReplayOrder);
        var overlay = UiKit.Stretch(engine, "LastBallOverlay", canvas.Owner);
        // Clear, but it takes the click that ends the playback.
        UiKit.Fill(engine, "Catcher", overlay, UiStyle.Night.WithAlpha(0f));
        // Under the coin and trophy pills, which stay in view.
        var title = UiKit.Image(engine, "Title", overlay, UiKit.Top, new Vector2(0f, -175f), new Vector2(360f, 84f), UiStyle.Red, 42f);
        UiKit.Label(engine, "Text", title.Owner, UiKit.Center, Vector2.Zero, new Vector2(350f, 84f), "LAST BALL", UiStyle.BodyText, UiStyle.Paper, 4f);
        var readout = UiKit.Image(engine, "Readout", overlay, UiKit.Bottom, new Vector2(0f, 300f), new Vector2(640f, 120f), UiStyle.Pill, 60f);
        var text = UiKit.Label(engine, "Text", readout.Owner, UiKit.Center, Vector2.Zero, new Vector2(620f, 120f), "", UiStyle.BodyText * 1.2f, UiStyle.Title, 5f);
        UiKit.Label(engine, "Hint", overlay, UiKit.Bottom, new Vector2(0f, 190f), new Vector2(600f, 60f), "CLICK OR ESC TO CLOSE", UiStyle.SmallText, UiStyle.Paper, 3f);

        // The stage is a plain scene object outside the canvas, so hiding the overlay does not
        // hide the ball or the line; LastBallReplay gets each of them separately.
        var stage = engine.CreateObject("LastBallStage");
        // The scale is twice the radius, the ball's diameter, which suits a sphere mesh one unit
        // across. Taking the radius from BallTemplate keeps this ball the size of the real one if
        // that changes. The material is borrowed from the bowler, so the bowler must be set on the
        // match's controller before this runs.
        var ghost = SceneKit.Mesh(engine, "Ball", stage, Primitives.Sphere(), match.Controller.bowler.charMaterial, Vector3.Zero, new Vector3(BallTemplate.Radius * 2f));
        var line = SceneKit.Node(engine, "Swipe", stage, Vector3.Zero).Add(new LineRenderer { Width = MatchTouch.LineWidth, Color = ReplayLine });
        return canvas.Owner.Add(new LastBallReplay { recorder = match.Recorder, overlay = overlay, readoutText = text, ghostBall = ghost, swipeLine = line });
    }
}
