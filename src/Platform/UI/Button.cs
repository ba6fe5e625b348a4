using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.UI;

/// <summary>
/// A pressable UI element. Its target graphic darkens while the pointer holds it; a release over the same
/// button clicks it, a drag that starts from it cancels the click. Listeners are plain events.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Whether the button reacts; a non-interactable button still stops the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted while pressed; the first graphic on the object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tint multiplied into the target graphic while pressed.</summary>
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>True while the pointer that went down on the button is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Raised when the button is clicked.</summary>
    public event Action? Clicked;

    /// <summary>Raised when the pointer goes down on an interactable button.</summary>
    public event Action<Button>? PressedDown;

    /// <summary>True when the button and every canvas group above it let it react.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var node = Owner; node is not null; node = node.Parent)
        {
            var group = node.Get<CanvasGroup>();
            if (group is not null && group.Enabled && !group.Interactable) return false;
        }
        return true;
    }

    /// <summary>Runs the click listeners as a tap would, when interactable; no pointer took part, so no event system hears it.</summary>
    public void Click()
    {
        if (IsInteractable()) Clicked?.Invoke();
    }

    void IPointerDownHandler.OnPointerDown(PointerData pointer)
    {
        if (!IsInteractable()) return;
        SetPressed(true);
        PressedDown?.Invoke(this);
    }

    void IPointerUpHandler.OnPointerUp(PointerData pointer) => SetPressed(false);

    void IPointerClickHandler.OnPointerClick(PointerData pointer)
    {
        if (!IsInteractable()) return;
        pointer.EventSystem.RaiseButtonClicked(this);
        Clicked?.Invoke();
    }

    /// <inheritdoc/>
    protected override void OnCreate() => TargetGraphic ??= Owner.Get<Graphic>();

    /// <inheritdoc/>
    protected override void OnDisable() => SetPressed(false);

    private void SetPressed(bool pressed)
    {
        IsPressed = pressed;
        if (TargetGraphic is not null) TargetGraphic.PressTint = pressed ? PressedTint : Color.White;
    }
}
