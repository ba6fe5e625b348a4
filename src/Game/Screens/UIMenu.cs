using System.Collections;
using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Screens;

/// <summary>The menu page: its groups slide in (or stand at once after a game over) and out, and its button rows swap.</summary>
public sealed class UIMenu : Behaviour, IPageExit
{
    private const float SwapTime = 0.3f;
    private static readonly Vector3 TopOut = new(0f, 300f, 0f);
    private static readonly Vector3 BottomOut = new(0f, -500f, 0f);

    /// <summary>Set by the first game over and never cleared: from then on the menu shows without its slide.</summary>
    public static bool isToQuickStart;

    /// <summary>Set on the way out of the tutorial: the reloaded menu leads straight on into a match.</summary>
    public static bool isToPlayAtOnce;

    public float WaitSeconds = 0.5f;
    public SceneObject top = null!;
    public SceneObject bottom = null!;
    public SceneObject menuButtons = null!;
    public SceneObject settingsMoreButton = null!;
    public bool isTogglingSettingsButton;

    private static UIMenu? instance;

    public static UIMenu? Instance => instance;

    /// <summary>Swaps the main row and the settings row, unless a swap is running.</summary>
    public void ToggleSettingsButton()
    {
        if (isTogglingSettingsButton) return;
        isTogglingSettingsButton = true;
        StartTask(menuButtons.ActiveSelf ? Swap(menuButtons, settingsMoreButton, -20f, 600f, 20f) : Swap(settingsMoreButton, menuButtons, 20f, -600f, -20f));
    }

    public void OnUIDisabling(Action<bool> isFinished) => StartTask(Leaving(isFinished));

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    protected override void OnStart()
    {
        StillView.Hold(Engine, true);
        StartTask(Opening());
    }

    private IEnumerator Opening()
    {
        UISound.UpdateSoundIcon(SoundManager.isSound);
        if (isToPlayAtOnce)
        {
            isToPlayAtOnce = false;
            top.Transform.LocalPosition = Vector3.Zero;
            bottom.Transform.LocalPosition = Vector3.Zero;
            yield return null;
            GameManager.Instance?.DoPlay();
            yield break;
        }
        if (isToQuickStart)
        {
            top.Transform.LocalPosition = Vector3.Zero;
            bottom.Transform.LocalPosition = Vector3.Zero;
            yield return null;
            yield break;
        }
        yield return new Platform.Tasks.WaitSeconds(WaitSeconds);
        StartTask(Actions.Move(top, Vector3.Zero, 1f));
        yield return StartTask(Actions.Move(bottom, Vector3.Zero, 1f));
    }

    private IEnumerator Leaving(Action<bool> isFinished)
    {
        StartTask(Actions.Move(top, TopOut, 0.2f));
        yield return StartTask(Actions.Move(bottom, BottomOut, 0.2f));
        isFinished(true);
    }

    // The outgoing row nudges, then leaves while the incoming one overshoots and settles.
    private IEnumerator Swap(SceneObject outgoing, SceneObject incoming, float nudge, float away, float overshoot)
    {
        incoming.SetActive(true);
        yield return StartTask(MoveX(outgoing, nudge));
        StartTask(MoveX(outgoing, away));
        yield return StartTask(MoveX(incoming, overshoot));
        StartTask(MoveX(incoming, 0f));
        outgoing.SetActive(false);
        isTogglingSettingsButton = false;
    }

    private static IEnumerator MoveX(SceneObject target, float x)
    {
        var p = target.Transform.LocalPosition;
        return Actions.Move(target, new Vector3(x, p.Y, p.Z), SwapTime);
    }

    [StaticReset]
    private static void ResetStatics()
    {
        instance = null;
        isToQuickStart = false;
        isToPlayAtOnce = false;
    }
}
