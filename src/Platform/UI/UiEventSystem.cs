using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.UI;

/// <summary>
/// Turns the frame's pointer input into UI events, one per scene. A press goes to the nearest press or click
/// handler up from the topmost graphic under the pointer; a release over the same object clicks it. Once the
/// pointer has moved <see cref="DragThreshold"/> pixels, the nearest drag handler up from the pressed graphic
/// gets the drag and the click is cancelled. Each event goes to every enabled handler on the chosen object.
/// </summary>
public sealed class UiEventSystem : Behaviour
{
    private bool isPressed;

    /// <summary>Creates an event system with its pointer record.</summary>
    public UiEventSystem() => Pointer = new PointerData(this);

    /// <summary>Screen pixels the pointer must move from where it went down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer of the press under way, or of the last one.</summary>
    public PointerData Pointer { get; }

    /// <summary>True in a frame in which the pointer went down over a UI raycast target.</summary>
    public bool PointerWentDownOverUi { get; private set; }

    /// <summary>Raised for every button click, before the button's own listeners; the game plays its click sound here.</summary>
    public event Action<Button>? ButtonClicked;

    /// <summary>True when a UI raycast target lies under the screen point, so the 3D scene beneath should ignore it.</summary>
    public static bool IsPointerOverUi(Engine engine, Vector2 screenPoint) => UiRaycaster.RaycastFirst(engine, screenPoint, out _);

    /// <summary>True when a UI raycast target lies under this frame's pointer position.</summary>
    public static bool IsPointerOverUi(Engine engine) => IsPointerOverUi(engine, engine.Input.PointerPosition);

    internal void RaiseButtonClicked(Button button) => ButtonClicked?.Invoke(button);

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var input = Input;
        PointerWentDownOverUi = false;
        if (input.PointerDown) Press(input.PressPosition);
        else if (isPressed && input.PointerHeld) Move(input.PointerPosition);
        if (input.PointerUp && isPressed) Release(input.ReleasePosition);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (!isPressed) return;
        isPressed = false;
        var pressed = Pointer.PressObject;
        Pointer.PressObject = null;
        Deliver(pressed, PointerEvent.Up);
        if (Pointer.IsDragging) Deliver(Pointer.DragObject, PointerEvent.EndDrag);
        Pointer.IsDragging = false;
    }

    private void Press(Vector2 position)
    {
        if (isPressed) Release(position);
        isPressed = true;
        Pointer.Clear();
        Pointer.Position = position;
        Pointer.PressPosition = position;
        if (!UiRaycaster.RaycastFirst(Engine, position, out var hit)) return;
        PointerWentDownOverUi = true;
        Pointer.PressHit = hit;
        Pointer.PressObject = FindUp(hit.Object, PointerEvent.Down) ?? FindUp(hit.Object, PointerEvent.Click);
        Pointer.DragObject = FindUp(hit.Object, PointerEvent.Drag);
        Deliver(Pointer.PressObject, PointerEvent.Down);
    }

    private void Move(Vector2 position)
    {
        Pointer.Delta = position - Pointer.Position;
        Pointer.Position = position;
        if (!Pointer.IsDragging && Pointer.DragObject is not null && Vector2.Distance(position, Pointer.PressPosition) >= DragThreshold)
        {
            var pressed = Pointer.PressObject;
            Pointer.PressObject = null;
            Deliver(pressed, PointerEvent.Up);
            Pointer.IsDragging = true;
            Deliver(Pointer.DragObject, PointerEvent.BeginDrag);
        }
        if (Pointer.IsDragging && Pointer.Delta != Vector2.Zero) Deliver(Pointer.DragObject, PointerEvent.Drag);
    }

    private void Release(Vector2 position)
    {
        if (position != Pointer.Position) Move(position);
        isPressed = false;
        var pressed = Pointer.PressObject;
        if (pressed is not null)
        {
            Deliver(pressed, PointerEvent.Up);
            if (UiRaycaster.RaycastFirst(Engine, position, out var hit) && FindUp(hit.Object, PointerEvent.Click) == pressed)
            {
                Deliver(pressed, PointerEvent.Click);
            }
        }
        if (Pointer.IsDragging) Deliver(Pointer.DragObject, PointerEvent.EndDrag);
        Pointer.IsDragging = false;
        Pointer.PressObject = null;
    }

    private static SceneObject? FindUp(SceneObject start, PointerEvent kind)
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].IsActiveAndEnabled && Handles(components[i], kind)) return node;
            }
        }
        return null;
    }

    private void Deliver(SceneObject? target, PointerEvent kind)
    {
        if (target is null || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case PointerEvent.Down when component is IPointerDownHandler handler: handler.OnPointerDown(Pointer); break;
                case PointerEvent.Up when component is IPointerUpHandler handler: handler.OnPointerUp(Pointer); break;
                case PointerEvent.Click when component is IPointerClickHandler handler: handler.OnPointerClick(Pointer); break;
                case PointerEvent.BeginDrag when component is IBeginDragHandler handler: handler.OnBeginDrag(Pointer); break;
                case PointerEvent.Drag when component is IDragHandler handler: handler.OnDrag(Pointer); break;
                case PointerEvent.EndDrag when component is IEndDragHandler handler: handler.OnEndDrag(Pointer); break;
            }
        }
    }

    private static bool Handles(Component component, PointerEvent kind) => kind switch
    {
        PointerEvent.Down => component is IPointerDownHandler,
        PointerEvent.Click => component is IPointerClickHandler,
        PointerEvent.Drag => component is IDragHandler,
        _ => false,
    };

    private enum PointerEvent
    {
        Down,
        Up,
        Click,
        BeginDrag,
        Drag,
        EndDrag,
    }
}
