/*
 * Draws the state of a watched replay and turns the player's clicks into calls on ReplayTheatre,
 * which owns the position, speed and pause flag. OnStart decides whether the overlay shows and
 * dresses the match in the recorded ball and arena. Once the count-down is over,
 * ReplayTheatre.Step calls Click for a press and Refresh after each window frame. Refresh reads
 * the theatre, the score and the delivery recorder afresh, and keeps only what it last showed, to
 * skip unchanged texts.
 */
using CreaseRush.Economy;
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;
using CreaseRush.Toolkit;

namespace CreaseRush.Replay;

/// <summary>
/// The playback screen over a replayed match: its title and state, the early/late readout of the ball, a progress
/// bar with a mark at each delivery, and the controls. It takes no part in the match's own input (its canvas lets
/// the recorded pointer through); the theatre hands it the player's clicks.
/// </summary>
public sealed class UIReplayTheatre : Behaviour
{
    public SceneObject overlay = null!;
    public Text stateText = null!;
    public Text readoutText = null!;
    public Text scoreText = null!;
    public RectTransform bar = null!;
    public RectTransform fill = null!;
    public Image pauseButton = null!;
    public Text pauseText = null!;
    /// <summary>
    /// Shares its index with ReplayTheatre.Speeds and SpeedCaptions, so the three must keep the
    /// same order and this one may not be longer than Speeds.
    /// </summary>
    public Image[] speedButtons = [];
    public Image previousButton = null!;
    public Image nextButton = null!;
    public DeliveryRecorder recorder = null!;
    public Color face;
    public Color chosenFace;

    private static UIReplayTheatre? instance;
    private int shownState = -1;
    private int shownScore = -1;
    private long readoutDeliveries = -1;
    private bool readoutArrived;
    private bool readoutStruck;

    public static UIReplayTheatre? Instance => LiveInstance.Of(instance);

    /// <summary>A click of the player's at a content point.</summary>
    public void Click(System.Numerics.Vector2 point)
    {
        if (!overlay.ActiveSelf) return;
        // A jump back runs the match again from its start, count-down included, before this call
        // returns.
        if (pauseButton.RectTransform.ContainsScreenPoint(point)) ReplayTheatre.TogglePause();
        else if (previousButton.RectTransform.ContainsScreenPoint(point)) ReplayTheatre.JumpDelivery(Engine, -1);
        else if (nextButton.RectTransform.ContainsScreenPoint(point)) ReplayTheatre.JumpDelivery(Engine, 1);
        for (var i = 0; i < speedButtons.Length; i++)
        {
            if (speedButtons[i].RectTransform.ContainsScreenPoint(point)) ReplayTheatre.SetSpeed(ReplayTheatre.Speeds[i]);
        }
        Refresh();
    }

    /// <summary>Shows where the playback stands.</summary>
    public void Refresh()
    {
        if (ReplayTheatre.Replay is not { } replay) return;
        // The float cast avoids integer division: frame 450 of 1800 gives 0.25, a quarter of the
        // bar's width. A replay with no frames shows an empty bar.
        var f = replay.FrameCount == 0 ? 0f : Math.Clamp(ReplayTheatre.Frame / (float)replay.FrameCount, 0f, 1f);
        fill.SizeDelta = new System.Numerics.Vector2(bar.SizeDelta.X * f, fill.SizeDelta.Y);
        var speed = Array.IndexOf(ReplayTheatre.Speeds, ReplayTheatre.Speed);
        // Packs mode and speed index into one number to compare: paused at 2x is 1 * 8 + 2 = 10.
        // The factor 8 must stay above the largest speed index, or two states would share a
        // number.
        var state = (ReplayTheatre.IsAtEnd ? 2 : ReplayTheatre.IsPaused ? 1 : 0) * 8 + speed;
        if (state != shownState)
        {
            shownState = state;
            stateText.Value = ReplayTheatre.IsAtEnd ? "END OF MATCH" : ReplayTheatre.IsPaused ? "PAUSED" : SpeedCaptions[Math.Max(speed, 0)];
            pauseText.Value = ReplayTheatre.IsPaused ? "PLAY" : "PAUSE";
            for (var i = 0; i < speedButtons.Length; i++) speedButtons[i].Color = i == speed ? chosenFace : face;
        }
        if (ScoreManager.score != shownScore)
        {
            shownScore = ScoreManager.score;
            scoreText.Value = "SCORE " + shownScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // NaN in the recorder's times means the event has not happened for this ball.
        var arrived = !float.IsNaN(recorder.arrivalTime);
        var struck = !float.IsNaN(recorder.strikeTime);
        // The delivery count is compared too, since a new ball can show the same two flags as the
        // last.
        if (MatchEvents.Deliveries == readoutDeliveries && arrived == readoutArrived && struck == readoutStruck) return;
        readoutDeliveries = MatchEvents.Deliveries;
        readoutArrived = arrived;
        readoutStruck = struck;
        readoutText.Value = struck ? "STRUCK" : arrived ? LastBallReplay.ReadoutFor(recorder) : "";
    }

    /// <summary>The captions of the speeds, in the order of <see cref="ReplayTheatre.Speeds"/>.</summary>
    public static readonly string[] SpeedCaptions = ["REPLAY 0.5X", "REPLAY 1X", "REPLAY 2X"];

    protected override void OnCreate() => LiveInstance.Claim(ref instance, this);

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    protected override void OnStart()
    {
        var replay = ReplayPlayback.Current;
        // Both tests are needed: ReplayRunner also sets Current, but opens no theatre.
        overlay.SetActive(replay is not null && ReplayTheatre.IsOpen);
        if (replay is null || !ReplayTheatre.IsOpen) return;
        if (PurchaseManager.Instance is { IsDestroyed: false } shop)
        {
            if (shop.InfoOf(replay.Ball, PurchaseManager.BALL).ballTexture is { } look) Controller.self.bowler.SetNewTexture(look);
            Controller.self.environmentController.ChangeEnvironment(shop.InfoOf(replay.Arena, PurchaseManager.ENV).environmentIndex);
        }
        // The theatre does not call Refresh during the count-down, so the texts are filled here
        // first.
        Refresh();
    }

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
