using System.Globalization;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>
/// Desktop manners for a match: when the window loses the user's attention, or the window's pause key is
/// pressed, during play the match stops behind the paused overlay; it offers to resume or to leave for the menu,
/// and play resumes after a short 3-2-1. No frame, however late, moves play on by more than a short cap, so a
/// hitch or a dragged window never carries a ball past the batsman unseen.
/// </summary>
public sealed class PauseController : Behaviour
{
    /// <summary>The longest frame play is moved on by, in seconds: a flick at 20 frames a second still plays in real time.</summary>
    public const float PlayFrameCap = 1f / 20f;

    /// <summary>Real seconds each number of the count-in stays.</summary>
    public const float CountStepSeconds = 0.4f;

    public const int CountFrom = 3;

    private static readonly string[] CountTexts = Numbers();

    public SceneObject overlay = null!;

    /// <summary>What the paused overlay says and offers; hidden while the count-in runs.</summary>
    public SceneObject? pausedCard;

    public Text? countText;

    private bool hadFocus = true;
    private float countLeft = -1f;

    private static PauseController? instance;

    public static PauseController? Instance => LiveInstance.Of(instance);

    /// <summary>True from the pause until play goes on, the count-in included.</summary>
    public bool IsPaused => overlay.ActiveSelf;

    /// <summary>True while the 3-2-1 before play runs.</summary>
    public bool IsCountingIn => countLeft >= 0f;

    /// <summary>Stops the match: scaled time freezes and the overlay shows; a count-in under way stops.</summary>
    public void Pause()
    {
        // A playback runs on the recorded frames; the live match's pauses were left out of them.
        if (Replay.ReplayPlayback.IsActive) return;
        GlobalData.isInPause = true;
        Time.TimeScale = 0f;
        overlay.SetActive(true);
        ShowCount(false);
    }

    /// <summary>Starts the 3-2-1, after which the match goes on where it stopped.</summary>
    public void Resume()
    {
        if (!IsPaused || IsCountingIn) return;
        countLeft = CountFrom * CountStepSeconds;
        ShowCount(true);
        UpdateCount();
    }

    /// <summary>Abandons the match for the menu: the scene loads again before anything moves on.</summary>
    public void LeaveToMenu()
    {
        if (!IsPaused) return;
        ShowCount(false);
        overlay.SetActive(false);
        GameManager.Instance?.DoResume();
        Screens.Navigation.Instance?.LoadScene(0, false);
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
        var lostFocus = hadFocus && !hasFocus;
        hadFocus = hasFocus;
        if (!IsPaused)
        {
            if ((lostFocus || IsPauseKey()) && IsPlaying()) Pause();
            return;
        }
        if (!GlobalData.isInPause)
        {
            ShowCount(false);
            overlay.SetActive(false);
            return;
        }
        if (IsCountingIn)
        {
            if (lostFocus || Input.PausePressed) Pause();
            else CountDown();
            return;
        }
        if (Input.PausePressed) Resume();
    }

    // In the nets Escape is the way out (the back key leaves them), so only P pauses there.
    private bool IsPauseKey() => Input.PausePressed && !(Input.BackPressed && PracticeNets.IsOn);

    private void CountDown()
    {
        countLeft -= Time.UnscaledDeltaTime;
        if (countLeft > 0f)
        {
            UpdateCount();
            return;
        }
        ShowCount(false);
        overlay.SetActive(false);
        GameManager.Instance?.DoResume();
    }

    private void UpdateCount()
    {
        if (countText is null) return;
        var step = Math.Clamp((int)MathF.Ceiling(countLeft / CountStepSeconds), 1, CountFrom);
        countText.Value = CountTexts[step];
    }

    private void ShowCount(bool counting)
    {
        if (!counting) countLeft = -1f;
        pausedCard?.SetActive(!counting);
        countText?.Owner.SetActive(counting);
    }

    private static bool IsPlaying() => GlobalData.isInGamePlay && !GlobalData.isGameOver && !GlobalData.isInPause;

    private static string[] Numbers()
    {
        var texts = new string[CountFrom + 1];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
