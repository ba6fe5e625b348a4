using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>
/// Desktop manners for a match: when the window loses the user's attention during play the match stops behind
/// the paused overlay until a click on it; and no frame, however late, moves play on by more than a short cap,
/// so a hitch or a dragged window never carries a ball past the batsman unseen.
/// </summary>
public sealed class PauseController : Behaviour
{
    /// <summary>The longest frame play is moved on by, in seconds: a flick at 20 frames a second still plays in real time.</summary>
    public const float PlayFrameCap = 1f / 20f;

    public SceneObject overlay = null!;

    private bool hadFocus = true;

    private static PauseController? instance;

    public static PauseController? Instance => LiveInstance.Of(instance);

    /// <summary>Stops the match: scaled time freezes and the overlay shows.</summary>
    public void Pause()
    {
        // A playback runs on the recorded frames; the live match's pauses were left out of them.
        if (Replay.ReplayPlayback.IsActive) return;
        GlobalData.isInPause = true;
        Time.TimeScale = 0f;
        overlay.SetActive(true);
    }

    /// <summary>Lets the match go on where it stopped.</summary>
    public void Resume()
    {
        overlay.SetActive(false);
        GameManager.Instance?.DoResume();
    }

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
        Time.MaximumDeltaTime = PlayFrameCap;
        overlay.SetActive(false);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    // Late, after every per-frame call, so the click that resumes is not also read as a swipe or a button.
    protected override void OnLateUpdate()
    {
        var hasFocus = Engine.Application.HasFocus;
        // Only a loss pauses: a window that never had focus (no window manager) plays on.
        if (hadFocus && !hasFocus && IsPlaying()) Pause();
        hadFocus = hasFocus;
        if (!overlay.ActiveSelf) return;
        if (!GlobalData.isInPause) overlay.SetActive(false);
        // A click on the window is the player back, whether or not the window system has handed it focus yet.
        else if (Input.PointerUp) Resume();
    }

    private static bool IsPlaying() => GlobalData.isInGamePlay && !GlobalData.isGameOver && !GlobalData.isInPause;

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
