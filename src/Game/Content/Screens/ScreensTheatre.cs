/*
 * Builds the controls shown while a recorded match plays, and gives them all to one
 * UIReplayTheatre on the canvas's object. Build lays out the title, readout, score and progress
 * bar, reads the current replay once to place a mark per delivery, then makes the six controls
 * through Control. No click handler is attached here; UIReplayTheatre receives the faces, texts
 * and bar rectangles and works from those. The overlay starts hidden.
 */
using System.Numerics;
using CreaseRush.Content.Match;
using CreaseRush.Content.Ui;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Replay;

namespace CreaseRush.Content.Screens;

/// <summary>The playback screen's canvas: title and state, the ball's readout, the progress bar with its marks, the controls.</summary>
internal static class ScreensTheatre
{
    /// <summary>
    /// Above the last-ball playback's 8 and just under the loading panel's 10.
    /// </summary>
    public const int TheatreOrder = 9;
    /// <summary>
    /// Used both for the bar's width and for placing the marks, which would drift off their moments
    /// if the two differed.
    /// </summary>
    public const float BarWidth = 620f;
    public static readonly Color Face = UiStyle.Night.WithAlpha(0.8f);
    public static readonly Color ChosenFace = UiStyle.Purple;
    public static readonly Color MarkColor = UiStyle.Yellow;
    public static readonly Color FillColor = UiStyle.Paper;

    public static UIReplayTheatre Build(Engine engine, MatchParts match)
    {
        var canvas = UiKit.Canvas(engine, "TheatreCanvas", TheatreOrder);
        var overlay = UiKit.Stretch(engine, "TheatreOverlay", canvas.Owner);
        // The recorded pointer plays the match beneath: nothing here may catch it.
        overlay.Add(new CanvasGroup { BlocksRaycasts = false });
        var title = UiKit.Image(engine, "Title", overlay, UiKit.Top, new Vector2(0f, -265f), new Vector2(360f, 70f), UiStyle.Red, 35f);
        var state = UiKit.Label(engine, "State", title.Owner, UiKit.Center, Vector2.Zero, new Vector2(350f, 70f), "", UiStyle.BodyText, UiStyle.Paper, 4f);
        var panel = UiKit.Image(engine, "Panel", overlay, UiKit.Bottom, new Vector2(0f, 150f), new Vector2(700f, 270f), UiStyle.Pill, 40f);
        var readout = UiKit.Label(engine, "Readout", panel.Owner, UiKit.Top, new Vector2(90f, -35f), new Vector2(460f, 56f), "", UiStyle.BodyText, UiStyle.Paper, 4f);
        var score = UiKit.Label(engine, "Score", panel.Owner, UiKit.TopLeft, new Vector2(120f, -35f), new Vector2(220f, 56f), "SCORE 0", UiStyle.BodyText, UiStyle.Yellow, 4f);
        var bar = UiKit.Image(engine, "Bar", panel.Owner, UiKit.Center, new Vector2(0f, 40f), new Vector2(BarWidth, 14f), UiStyle.Gray, 7f);
        var fill = UiKit.Image(engine, "Fill", bar.Owner, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 14f), FillColor, 7f);
        // Anchored and pivoted at the bar's left edge, the fill starts at zero width and grows to
        // the right as its width is set.
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        // The marks are made only here, from the replay current at build time, so playback must be
        // set before the scene is built. With none, the bar simply has no marks.
        if (ReplayPlayback.Current is { } replay)
        {
            foreach (var mark in replay.Claim.DeliveryFrames)
            {
                // Turns a frame into an offset from the bar's centre, from -310 at the start to
                // 310 at the end: frame 300 of 1200 gives 620 * 300 / 1200 - 310 = -155. The width
                // comes first so that the division is done in floats, and the floor of 1 avoids
                // dividing by zero for a replay without frames.
                var x = BarWidth * mark / Math.Max(1, replay.FrameCount) - BarWidth * 0.5f;
                UiKit.Image(engine, "Mark", bar.Owner, UiKit.Center, new Vector2(x, 0f), new Vector2(5f, 32f), MarkColor);
            }
        }
        var y = -60f;
        // Six faces, 105 wide, stand about 115 apart around the panel's centre; the outer edges
        // reach 339.5, inside the panel's half width of 350.
        var previous = Control(engine, panel.Owner, "Previous", -287f, y, "< BALL");
        var pause = Control(engine, panel.Owner, "Pause", -172f, y, "PAUSE");
        // Slowest to fastest: the array carries no speeds, so a button is known by its position
        // alone.
        Image[] speeds =
        [
            Control(engine, panel.Owner, "Half", -57f, y, "0.5X"),
            Control(engine, panel.Owner, "Normal", 57f, y, "1X"),
            Control(engine, panel.Owner, "Double", 172f, y, "2X"),
        ];
        var next = Control(engine, panel.Owner, "Next", 287f, y, "BALL >");
        UiKit.Label(engine, "Hint", panel.Owner, UiKit.Bottom, new Vector2(0f, 22f), new Vector2(600f, 40f), "ESC TO LEAVE", UiStyle.SmallText, UiStyle.Paper, 3f);
        overlay.SetActive(false);
        // Control returns just the face, so the pause caption is fetched from the face's children;
        // this relies on Control putting a Text there.
        return canvas.Owner.Add(new UIReplayTheatre
        {
            overlay = overlay,
            stateText = state,
            readoutText = readout,
            scoreText = score,
            bar = bar.RectTransform,
            fill = fill.RectTransform,
            pauseButton = pause,
            pauseText = pause.Owner.GetInChildren<Text>()!,
            speedButtons = speeds,
            previousButton = previous,
            nextButton = next,
            recorder = match.Recorder,
            face = Face,
            chosenFace = ChosenFace,
        });
    }

    /// <summary>
    /// Makes a face with a caption and nothing that reacts to a press: no Button is added, and the
    /// overlay's group lets raycasts through.
    /// </summary>
    private static Image Control(Engine engine, SceneObject parent, string name, float x, float y, string caption)
    {
        var face = UiKit.Image(engine, name, parent, UiKit.Center, new Vector2(x, y), new Vector2(105f, 72f), Face, 20f);
        UiKit.Label(engine, "Caption", face.Owner, UiKit.Center, Vector2.Zero, new Vector2(105f, 72f), caption, UiStyle.SmallText, UiStyle.Paper, 3f);
        return face;
    }
}
