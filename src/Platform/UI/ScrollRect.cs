using System.Numerics;

namespace CreaseRush.Platform.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside the viewport (this object's rectangle unless
/// set), along the enabled axes, following the pointer from where it went down. On release the content keeps its speed and slows down
/// (<see cref="DecelerationRate"/> is the part of the speed left after one second), and elastic content
/// springs back inside the viewport. Its drag events are also raised as C# events for owners that bind them.
/// </summary>
public sealed class ScrollRect : Scene.Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private Vector2 velocity;

    /// <summary>The rectangle that moves.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether the content moves sideways.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>How the edges hold the content.</summary>
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the elastic spring takes, roughly, to bring the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after release.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Part of the speed left after one second of coasting; 0 stops at once.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>True while the pointer drags the content.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>The content's speed, canvas units per second.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    /// <summary>Scroll position from 0 (content's left or bottom edge at the viewport's) to 1 (right or top).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    /// <summary>Raised when a drag of the view begins.</summary>
    public event Action<PointerData>? BeginDragged;

    /// <summary>Raised each time the drag moves.</summary>
    public event Action<PointerData>? Dragged;

    /// <summary>Raised when the drag ends.</summary>
    public event Action<PointerData>? EndDragged;

    /// <summary>Stops any coasting at once.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <inheritdoc/>
    public void OnBeginDrag(PointerData pointer)
    {
        if (Content is null) return;
        velocity = Vector2.Zero;
        pointerStart = View.ScreenToLocal(pointer.PressPosition);
        contentStart = Content.AnchoredPosition;
        IsDragging = true;
        BeginDragged?.Invoke(pointer);
    }

    /// <inheritdoc/>
    public void OnDrag(PointerData pointer)
    {
        if (Content is null || !IsDragging) return;
        var position = contentStart + View.ScreenToLocal(pointer.Position) - pointerStart;
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var viewSize = View.Rect.Size;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
        Dragged?.Invoke(pointer);
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerData pointer)
    {
        IsDragging = false;
        EndDragged?.Invoke(pointer);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        IsDragging = false;
        velocity = Vector2.Zero;
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (Content is null) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var offset = Offset(Vector2.Zero);
        if (!IsDragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            Coast(ref position.X, ref velocity.X, offset.X, dt);
            Coast(ref position.Y, ref velocity.Y, offset.Y, dt);
            if (MovementType == ScrollMovement.Clamped) position += Offset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        var now = Content.AnchoredPosition;
        if (IsDragging && Inertia) velocity = Vector2.Lerp(velocity, (now - previousPosition) / dt, MathF.Min(dt * 10f, 1f));
        previousPosition = now;
    }

    private RectTransform View => Viewport ?? Owner.Get<RectTransform>() ?? Owner.Add(new RectTransform());

    private void Coast(ref float position, ref float speed, float offset, float dt)
    {
        if (MovementType == ScrollMovement.Elastic && offset != 0f)
        {
            position = SmoothDamp(position, position + offset, ref speed, Elasticity, dt);
            if (MathF.Abs(speed) < 1f) speed = 0f;
        }
        else if (Inertia)
        {
            speed *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(speed) < 1f) speed = 0f;
            position += speed * dt;
        }
        else
        {
            speed = 0f;
        }
    }

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) content.AnchoredPosition = position;
    }

    /// <summary>How far the content, moved by delta, would need to move back to sit within the viewport.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted) return Vector2.Zero;
        Bounds(out var view, out var content);
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(view.X, view.Max.X, content.X + delta.X, content.Max.X + delta.X);
        if (Vertical) offset.Y = AxisOffset(view.Y, view.Max.Y, content.Y + delta.Y, content.Max.Y + delta.Y);
        return offset;
    }

    private static float AxisOffset(float viewMin, float viewMax, float contentMin, float contentMax)
    {
        var minOffset = viewMin - contentMin;
        var maxOffset = viewMax - contentMax;
        if (minOffset < -0.001f) return minOffset;
        return maxOffset > 0.001f ? maxOffset : 0f;
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's space; content smaller than the view is treated as view-sized.</summary>
    private void Bounds(out UiRect view, out UiRect content)
    {
        var viewport = View;
        view = viewport.Rect;
        var quad = Content!.Quad();
        var a = viewport.ScreenToLocal(Vector2.Transform(quad.Local.Min, quad.World));
        var b = viewport.ScreenToLocal(Vector2.Transform(quad.Local.Max, quad.World));
        var c = viewport.ScreenToLocal(Vector2.Transform(new Vector2(quad.Local.X, quad.Local.Max.Y), quad.World));
        var d = viewport.ScreenToLocal(Vector2.Transform(new Vector2(quad.Local.Max.X, quad.Local.Y), quad.World));
        var bounds = UiRect.Bounding(a, b, c, d);
        var min = bounds.Min;
        var size = bounds.Size;
        var excess = view.Size - size;
        var pivot = Content.Pivot;
        if (excess.X > 0f)
        {
            min.X -= excess.X * pivot.X;
            size.X = view.Width;
        }
        if (excess.Y > 0f)
        {
            min.Y -= excess.Y * pivot.Y;
            size.Y = view.Height;
        }
        content = new UiRect(min, size);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        Bounds(out var view, out var content);
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var viewMin = axis == 0 ? view.X : view.Y;
        var contentMin = axis == 0 ? content.X : content.Y;
        if (MathF.Abs(hidden) < 1e-4f) return viewMin > contentMin + 1e-4f ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null) return;
        Bounds(out var view, out var content);
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var wantedMin = (axis == 0 ? view.X : view.Y) - value * hidden;
        var shift = wantedMin - (axis == 0 ? content.X : content.Y);
        if (MathF.Abs(shift) < 1e-4f) return;
        var position = Content.AnchoredPosition;
        if (axis == 0) position.X += shift;
        else position.Y += shift;
        Content.AnchoredPosition = position;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (target - current > 0f == output > target)
        {
            output = target;
            speed = 0f;
        }
        return output;
    }
}
