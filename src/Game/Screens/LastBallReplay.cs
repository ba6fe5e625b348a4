using System.Globalization;
using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Screens;

/// <summary>
/// Plays the match's last delivery again, slowly, from the batsman's view: a stand-in ball flies its recorded
/// path, the swipe is drawn where it lay, and a readout says how early or late the swipe was. A click or the back
/// key ends it.
/// </summary>
public sealed class LastBallReplay : Behaviour, IBackKeyOverlay
{
    /// <summary>Replay seconds per real second.</summary>
    public const float ReplaySpeed = 0.3f;

    /// <summary>Real seconds the last frame stays before the playback starts over.</summary>
    public const float EndHoldSeconds = 1.2f;

    public DeliveryRecorder recorder = null!;
    public SceneObject overlay = null!;
    public Text readoutText = null!;
    public SceneObject ghostBall = null!;
    public LineRenderer swipeLine = null!;

    private static LastBallReplay? instance;

    private float playhead;
    private int frame;
    private SceneObject? hiddenPage;
    private Navigation? navigation;

    public static LastBallReplay? Instance => LiveInstance.Of(instance);

    public bool IsPlaying { get; private set; }

    /// <summary>The swipe stood in the ball's way in time, but began too far from it for the bat to reach.</summary>
    public const string OutOfReachText = "ON TIME - OUT OF REACH";

    bool IBackKeyOverlay.IsOverlayOpen => IsPlaying;

    void IBackKeyOverlay.CloseByBack() => Stop();

    /// <summary>What the readout says about a delivery.</summary>
    public static string ReadoutFor(DeliveryRecorder recorder)
    {
        if (!float.IsNaN(recorder.strikeTime)) return "STRUCK - INTO THE WICKET";
        if (recorder.IsOutOfReach()) return OutOfReachText;
        var error = recorder.TimingError();
        if (float.IsNaN(error)) return float.IsNaN(recorder.pressTime) ? "NO SWIPE" : "MISSED";
        if (error == 0f) return "ON TIME - WRONG LINE";
        return (error < 0f ? "EARLY BY " : "LATE BY ") + Milliseconds(error) + " MS";
    }

    /// <summary>How far off a timing is, in whole milliseconds, as the readouts write it.</summary>
    public static string Milliseconds(float seconds) => ((int)MathF.Round(MathF.Abs(seconds) * 1000f)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Starts the playback over the given page, which is hidden until the playback ends.</summary>
    public void Play(SceneObject? page)
    {
        if (IsPlaying || recorder.count == 0) return;
        IsPlaying = true;
        StillView.Hold(Engine, false);
        hiddenPage = page;
        page?.SetActive(false);
        readoutText.Value = ReadoutFor(recorder);
        overlay.SetActive(true);
        ghostBall.SetActive(true);
        playhead = 0f;
        frame = 0;
        Show();
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        overlay.SetActive(false);
        ghostBall.SetActive(false);
        swipeLine.PositionCount = 0;
        hiddenPage?.SetActive(true);
        hiddenPage = null;
        StillView.Hold(Engine, UIGameOver.Instance is { IsDestroyed: false, isRevealed: true });
    }

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
        navigation = Navigation.Instance;
        navigation?.AddOverlay(this);
        overlay.SetActive(false);
        ghostBall.SetActive(false);
        swipeLine.PositionCount = 0;
    }

    protected override void OnDestroy()
    {
        navigation?.RemoveOverlay(this);
        LiveInstance.Release(ref instance, this);
    }

    // Late, so the click that started the playback is not also the one that ends it.
    protected override void OnLateUpdate()
    {
        if (!IsPlaying) return;
        if (Input.PointerUp && playhead > 0f)
        {
            Stop();
            return;
        }
        playhead += Time.UnscaledDeltaTime * ReplaySpeed;
        var last = recorder.times[recorder.count - 1];
        if (playhead > last + EndHoldSeconds * ReplaySpeed)
        {
            playhead = 0f;
            frame = 0;
        }
        Show();
    }

    private void Show()
    {
        var times = recorder.times;
        var n = recorder.count;
        while (frame + 1 < n && times[frame + 1] <= playhead) frame++;
        var next = Math.Min(frame + 1, n - 1);
        var span = times[next] - times[frame];
        var k = span > 1e-6f ? Math.Clamp((playhead - times[frame]) / span, 0f, 1f) : 0f;
        ghostBall.Transform.Position = Vector3.Lerp(recorder.ballPositions[frame], recorder.ballPositions[next], k);
        if (recorder.swipeShown[frame])
        {
            swipeLine.SetPosition(0, recorder.swipeStarts[frame]);
            swipeLine.SetPosition(1, recorder.swipeEnds[frame]);
            swipeLine.PositionCount = 2;
        }
        else swipeLine.PositionCount = 0;
    }

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
