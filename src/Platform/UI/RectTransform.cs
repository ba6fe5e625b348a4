using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.UI;

/// <summary>
/// The rectangle of a UI object in the anchors model. The anchors are fractions of the parent's rectangle;
/// when they meet, the rectangle is <see cref="SizeDelta"/> big, otherwise it stretches with the parent by
/// that much more. <see cref="AnchoredPosition"/> is the pivot's distance from the anchor reference point.
/// The object's <see cref="Scene.Transform.LocalPosition"/> is the same place seen from the parent's pivot and
/// the two stay in step: moving the transform moves the rectangle. Local scale and a turn about z apply
/// about the pivot. Units are canvas units.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta = new(100f);
    private Vector2 anchoredPosition;
    private bool positionAssigned;
    private bool synced;
    private Vector2 syncedLocal;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }

    /// <summary>The point of the rectangle, as a fraction of its size, that is placed, scaled and turned about.</summary>
    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>The rectangle's size beyond the span between its anchors.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }
        set
        {
            anchoredPosition = value;
            positionAssigned = true;
            synced = false;
            Sync();
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            AnchoredPosition = anchoredPosition + offset * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            AnchoredPosition = anchoredPosition + offset * pivot;
        }
    }

    /// <summary>The rectangle in its own space, relative to the pivot.</summary>
    public UiRect Rect
    {
        get
        {
            UiSpace.Resolve(Owner, out var size, out _, out _);
            return new UiRect(-pivot * size, size);
        }
    }

    /// <summary>Axis-aligned bounds on screen, in pixels, origin bottom-left.</summary>
    public UiRect ScreenRect => Quad().ScreenBounds;

    /// <summary>Axis-aligned bounds in canvas units, from the canvas's lower-left corner.</summary>
    public UiRect CanvasRect
    {
        get
        {
            var bounds = ScreenRect;
            var scale = Canvas.ScaleFor(Engine.Screen);
            return new UiRect(bounds.Min / scale, bounds.Size / scale);
        }
    }

    /// <summary>The canvas this rectangle lives on, or null.</summary>
    public Canvas? Canvas => UiSpace.CanvasOf(Owner);

    /// <summary>Stretches the rectangle over its parent's: anchors at the corners, no offsets.</summary>
    public RectTransform FillParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Maps a screen point into this rectangle's space (relative to the pivot).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        UiSpace.Resolve(Owner, out _, out _, out var world);
        return Matrix3x2.Invert(world, out var inverse) ? Vector2.Transform(screenPoint, inverse) : Vector2.Zero;
    }

    /// <summary>Maps a point of this rectangle's space (relative to the pivot) to screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 localPoint)
    {
        UiSpace.Resolve(Owner, out _, out _, out var world);
        return Vector2.Transform(localPoint, world);
    }

    /// <summary>True when a screen point falls inside the rectangle as drawn.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => Quad().Contains(screenPoint);

    internal UiQuad Quad()
    {
        UiSpace.Resolve(Owner, out var size, out _, out var world);
        return new UiQuad(world, new UiRect(-pivot * size, size));
    }

    /// <summary>
    /// Works out the size for the parent's size and brings position and transform into step: a transform
    /// moved since the last time wins, otherwise the anchored position places the transform.
    /// </summary>
    internal Vector2 Resolve(Vector2 parentSize, Vector2 parentPivot)
    {
        var size = parentSize * (anchorMax - anchorMin) + sizeDelta;
        var reference = parentSize * (anchorMin + (anchorMax - anchorMin) * pivot - parentPivot);
        var local = Transform.LocalPosition;
        var current = new Vector2(local.X, local.Y);
        var moved = synced ? current != syncedLocal : !positionAssigned && current != Vector2.Zero;
        if (moved)
        {
            anchoredPosition = current - reference;
        }
        else
        {
            current = reference + anchoredPosition;
            if (current.X != local.X || current.Y != local.Y) Transform.LocalPosition = new Vector3(current, local.Z);
        }
        syncedLocal = current;
        synced = true;
        return size;
    }

    /// <inheritdoc/>
    protected override void OnCreate() => Sync();

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        Sync();
        field = value;
        Sync();
    }

    private void Sync()
    {
        if (IsAttached) UiSpace.Resolve(Owner, out _, out _, out _);
    }
}
