/*
 * Shows a single reward dialog, reached through the static Instance. Open fills in the content and
 * starts the opening animation; Cancel and ButtonAction lead to Close, which plays the closing
 * one. The caller's callback normally runs once the box has gone, or at once when cancelAnimation
 * is set. The isClosing flag blocks further taps in between.
 */
using System.Collections;
using System.Numerics;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Toolkit;

namespace CreaseRush.Economy;

/// <summary>The one-button reward dialog ("25 COINS!"): a dimmed backdrop and a box that zooms in and out.</summary>
public sealed class IncentivePopUp : Behaviour
{
    private const float StepTime = 0.2f;
    private const float BackdropAlpha = 0.7f;
    private static readonly Vector3 Overshoot = new(1.1f, 1.1f, 0f);

    public SceneObject canvas = null!;
    public Image panel = null!;
    public SceneObject popUpBox = null!;
    public Text buttonTextValue = null!;
    public SceneObject? characterHolder;
    public Text details = null!;
    public SceneObject? showedCharacter;
    /// <summary>
    /// Turns true when the first zoom ends, about 0.2 s after Open, and stays true until the
    /// closing animation is over.
    /// </summary>
    public bool isOpen;
    public bool cancelAnimation;
    /// <summary>
    /// The callback to run on an answer, not a flag; both the button and Cancel pass it true.
    /// </summary>
    public Action<bool>? isSubmitClicked;

    private bool isClosing;

    private static IncentivePopUp? instance;

    public static IncentivePopUp? Instance => instance;

    public void Open(string details, string buttonTextValue, bool isToActiveCharacterHolder, Action<bool>? isButtonClicked)
    {
        isSubmitClicked = isButtonClicked;
        this.details.Value = details;
        characterHolder?.SetActive(false);
        this.details.Owner.SetActive(true);
        if (isToActiveCharacterHolder) ActiveCharacterHolder();
        // An empty text keeps the label from the previous opening.
        if (!string.IsNullOrEmpty(buttonTextValue)) this.buttonTextValue.Value = buttonTextValue;
        // Stops a closing animation still under way. That task then never reaches its own reset of
        // isClosing, so the flag is cleared here; otherwise the button would stay dead.
        StopAllTasks();
        isClosing = false;
        StartTask(Opening());
    }

    public void ActiveCharacterHolder()
    {
        characterHolder?.SetActive(true);
        details.Owner.SetActive(false);
    }

    public void Close(Action<bool>? isClicked)
    {
        // A second tap while closing would run the answer twice.
        if (isClosing) return;
        isClosing = true;
        StartTask(Closing(isClicked));
    }

    public void Cancel() => Close(isSubmitClicked);

    public void ButtonAction()
    {
        if (isClosing) return;
        if (cancelAnimation)
        {
            // Answers before the animation and passes null to Close, so that the callback does not
            // run a second time.
            isSubmitClicked?.Invoke(true);
            Close(null);
        }
        else
        {
            Close(isSubmitClicked);
        }
    }

    public bool IsOpen() => isOpen;

    protected override void OnCreate()
    {
        if (!LiveInstance.Claim(ref instance, this)) return;
        canvas.SetActive(false);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    private IEnumerator Opening()
    {
        canvas.SetActive(true);
        panel.Color = panel.Color.WithAlpha(0f);
        // Not awaited, so the backdrop fades while the box zooms.
        StartTask(Actions.FadeTo(panel, BackdropAlpha, StepTime));
        popUpBox.Transform.LocalScale = Vector3.Zero;
        // The box grows from 0 to 1.1 and then settles at 1, 0.2 s for each step.
        yield return StartTask(Actions.ZoomTo(popUpBox, Overshoot, StepTime));
        StartTask(Actions.ZoomTo(popUpBox, Vector3.One, StepTime));
        isOpen = true;
    }

    private IEnumerator Closing(Action<bool>? isClicked)
    {
        StartTask(Actions.FadeTo(panel, 0f, StepTime));
        yield return StartTask(Actions.ZoomTo(popUpBox, Overshoot, StepTime));
        yield return StartTask(Actions.ZoomTo(popUpBox, Vector3.Zero, StepTime));
        canvas.SetActive(false);
        isOpen = false;
        isClosing = false;
        // Runs after the flags are reset, so the callback sees a closed dialog, and before the
        // shown character is destroyed.
        isClicked?.Invoke(true);
        if (showedCharacter is not null && !showedCharacter.IsDestroyed) Engine.Destroy(showedCharacter);
        showedCharacter = null;
    }

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
