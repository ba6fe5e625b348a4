/*
 * Builds two canvases that lie over a match, one for the pause screen and one for the last-ball
 * playback. Each method makes a canvas, fills an overlay object under it with a click-taking layer
 * and its texts, and then adds the controlling component to the canvas object with references to
 * what it drives. The playback also gets a ball and a line in the scene itself, outside the
 * canvas. The match must already be built, because its recorder and the bowler's material are read
 * here.
 */
using System.Numerics;
using CreaseRush.Content.Match;
using CreaseRush.Content.Ui;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Screens;
using CreaseRush.Match;

namespace CreaseRush.Content.Screens;

/// <summary>The overlays over a match: the paused screen and the last-ball playback with its stand-in ball and swipe.</summary>
internal static class ScreensOverlays
{
    /// <summary>
    /// Above the pages (0) and the tutorial (5), but below the loading panel (10).
    /// </summary>
    public const int ReplayOrder = 8;
    /// <summary>
    /// Above the dialog (20), so a pause covers an open one, and below the navigation overlay (30).
    /// </summary>
    public const int PauseOrder = 25;
    public const string PausedText = "PAUSED — click to resume";
    public static readonly Color PauseShade = UiStyle.Night.WithAlpha(0.55f);
    public static readonly Color ReplayLine = new(1f, 0.86f, 0.25f, 0.95f);

    public static PauseController BuildPause(Engine engine)
    {
        var canvas = UiKit.Canvas(engine, "PauseCanvas", PauseOrder);
        var overlay = UiKit.Stretch(engine, "PausedOverlay", canvas.Owner);
        // The shade takes the click, so the one that resumes reaches neither a button nor the bat.
        UiKit.Fill(engine, "Shade", overlay, PauseShade);
        var card = UiKit.Image(engine, "Card", overlay, UiKit.Center, Vector2.Zero, new Vector2(620f, 200f), UiStyle.Pill, 50f);
        UiKit.Label(engine, "Text", card.Owner, UiKit.Center, Vector2.Zero, new Vector2(600f, 190f), PausedText, UiStyle.BigText * 0.75f, UiStyle.Paper, 5f);
        // The controller sits on the canvas object, not on the overlay, so hiding the overlay
        // leaves the controller's own object active.
        return canvas.Owner.Add(new PauseController { overlay = overlay });
    }

    public static LastBallReplay BuildReplay(Engine engine, MatchParts match)
    {
        var canvas = UiKit.Canvas(engine, "ReplayCanvas", ReplayOrder);
        var overlay = UiKit.Stretch(engine, "LastBallOverlay", canvas.Owner);
        // Clear, but it takes the click that ends the playback.
        UiKit.Fill(engine, "Catcher", overlay, UiStyle.Night.WithAlpha(0f));
        var title = UiKit.Image(engine, "Title", overlay, UiKit.Top, new Vector2(0f, -90f), new Vector2(360f, 84f), UiStyle.Red, 42f);
        UiKit.Label(engine, "Text", title.Owner, UiKit.Center, Vector2.Zero, new Vector2(350f, 84f), "LAST BALL", UiStyle.BodyText, UiStyle.Paper, 4f);
        var readout = UiKit.Image(engine, "Readout", overlay, UiKit.Bottom, new Vector2(0f, 300f), new Vector2(640f, 120f), UiStyle.Pill, 60f);
        var text = UiKit.Label(engine, "Text", readout.Owner, UiKit.Center, Vector2.Zero, new Vector2(620f, 120f), "", UiStyle.BodyText * 1.2f, UiStyle.Title, 5f);
        UiKit.Label(engine, "Hint", overlay, UiKit.Bottom, new Vector2(0f, 190f), new Vector2(600f, 60f), "CLICK TO CLOSE", UiStyle.SmallText, UiStyle.Paper, 3f);

        // The stage has no parent canvas, so switching the overlay off does not hide the ball or
        // the line.
        var stage = engine.CreateObject("LastBallStage");
        var ghost = SceneKit.Mesh(engine, "Ball", stage, Primitives.Sphere(), match.Controller.bowler.charMaterial, Vector3.Zero, new Vector3(BallTemplate.Radius * 2f));
        var line = SceneKit.Node(engine, "Swipe", stage, Vector3.Zero).Add(new LineRenderer { Width = MatchTouch.LineWidth, Color = ReplayLine });
        return canvas.Owner.Add(new LastBallReplay { recorder = match.Recorder, overlay = overlay, readoutText = text, ghostBall = ghost, swipeLine = line });
    }
}
