using System.Collections;
using System.Numerics;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Tasks;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Screens;

/// <summary>
/// The generic message dialog: one message and up to two buttons, opened and closed with a dimming backdrop and
/// a zoom of the box. A button shows only when its caption is not empty.
/// </summary>
public sealed class PopUp : Behaviour
{
    private const float StepTime = 0.2f;
    private const float BackdropAlpha = 0.7f;
    private static readonly Vector3 Overshoot = new(1.1f, 1.1f, 1f);

    public Canvas? canvas;
    public Image? panel;
    public SceneObject? popUpBox;
    public SceneObject? submit;
    public SceneObject? cancel;
    public Text? submitTextValue;
    public Text? cancelTextValue;
    public Text? details;
    public bool isOpen;
    public bool cancelAnimation;
    public Action<bool>? isSubmitClicked;
    public Action<bool>? isCancelClicked;

    private FrameTask? closing;

    private static PopUp? instance;

    public static PopUp? Instance => instance;

    /// <summary>Opens the dialog with a message and captions; the title is not shown.</summary>
    public void Open(string title, string details, string submitTextValue, string cancelTextValue, bool cancelAnimation, Action<bool>? isSubmitClicked, Action<bool>? isCancelClicked)
    {
        this.cancelAnimation = cancelAnimation;
        this.isSubmitClicked = isSubmitClicked;
        this.isCancelClicked = isCancelClicked;
        if (this.details is not null) this.details.Value = details;
        Caption(submit, this.submitTextValue, submitTextValue);
        Caption(cancel, this.cancelTextValue, cancelTextValue);
        // A close still running would switch the new dialog off under the player.
        StopAllTasks();
        if (cancelAnimation) OpenWithoutAnimation();
        else StartTask(Opening());
    }

    public void OpenWithoutAnimation()
    {
        canvas?.Owner.SetActive(true);
        if (panel is not null) panel.Color = panel.Color.WithAlpha(BackdropAlpha);
        if (popUpBox is not null) popUpBox.Transform.LocalScale = Vector3.One;
        isOpen = true;
    }

    /// <summary>Starts the closing; the callback hears true once the dialog is gone.</summary>
    public void Close(Action<bool>? isClicked) => closing = StartTask(Closing(isClicked));

    /// <summary>True from a button press until the dialog is gone; a second press then does nothing.</summary>
    private bool IsClosing => closing is { IsDone: false };

    public bool IsOpen() => isOpen;

    public void Submit()
    {
        // A quick second tap must not run the answer twice.
        if (IsClosing) return;
        SoundManager.Instance?.PlaySound(SoundManager.Instance.button);
        if (cancelAnimation)
        {
            isSubmitClicked?.Invoke(true);
            Close(null);
        }
        else
        {
            Close(isSubmitClicked);
        }
    }

    public void Cancel()
    {
        if (IsClosing) return;
        SoundManager.Instance?.PlaySound(SoundManager.Instance.button);
        Close(isCancelClicked);
    }

    /// <summary>Fades the backdrop to an alpha, from clear when fading fully in.</summary>
    public void FadePanel(float alpha)
    {
        if (panel is null) return;
        if (alpha >= 1f) panel.Color = panel.Color.WithAlpha(0f);
        StartTask(UI.FadeTo(panel, alpha, StepTime));
    }

    protected override void OnCreate()
    {
        if (!LiveInstance.Claim(ref instance, this)) return;
        canvas?.Owner.SetActive(false);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    private static void Caption(SceneObject? button, Text? caption, string value)
    {
        button?.SetActive(value.Length > 0);
        if (caption is not null) caption.Value = value;
    }

    private IEnumerator Opening()
    {
        canvas?.Owner.SetActive(true);
        if (panel is not null) StartTask(UI.FadeTo(panel, BackdropAlpha, StepTime));
        if (popUpBox is not null)
        {
            popUpBox.Transform.LocalScale = Vector3.Zero;
            yield return StartTask(Actions.ZoomTo(popUpBox, Overshoot, StepTime));
            StartTask(Actions.ZoomTo(popUpBox, Vector3.One, StepTime));
        }
        isOpen = true;
    }

    private IEnumerator Closing(Action<bool>? isClicked)
    {
        if (panel is not null) StartTask(UI.FadeTo(panel, 0f, StepTime));
        if (popUpBox is not null)
        {
            yield return StartTask(Actions.ZoomTo(popUpBox, Overshoot, StepTime));
            yield return StartTask(Actions.ZoomTo(popUpBox, Vector3.Zero, StepTime));
        }
        canvas?.Owner.SetActive(false);
        isOpen = false;
        isClicked?.Invoke(true);
    }

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
