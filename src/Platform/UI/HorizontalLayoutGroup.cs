using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.UI;

/// <summary>
/// Lays its active children out left to right inside its rectangle, every late frame while enabled and
/// at once when enabled. Inactive children take no space. Children are anchored to the group's upper-left
/// corner; by default each gets an equal share of the width (force expand) and keeps its own size.
/// </summary>
public sealed class HorizontalLayoutGroup : Behaviour
{
    /// <summary>Gap between neighbouring children, in canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>Space kept free inside the group's edges.</summary>
    public UiPadding Padding { get; set; }

    /// <summary>Where the children sit in space they do not fill.</summary>
    public LayoutAlignment ChildAlignment { get; set; } = LayoutAlignment.UpperLeft;

    /// <summary>Whether the group sets its children's widths (to equal shares when expanding).</summary>
    public bool ChildControlWidth { get; set; }

    /// <summary>Whether the group sets its children's heights (to its inner height when expanding).</summary>
    public bool ChildControlHeight { get; set; }

    /// <summary>Whether spare width is shared out between the children.</summary>
    public bool ChildForceExpandWidth { get; set; } = true;

    /// <summary>Whether spare height is given to the children.</summary>
    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>Places the children now.</summary>
    public void Rebuild()
    {
        UiSpace.Resolve(Owner, out var size, out _, out _);
        var inner = new Vector2(size.X - Padding.Left - Padding.Right, size.Y - Padding.Top - Padding.Bottom);
        var children = Transform.Children;
        var count = 0;
        var totalWidth = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var rect = LaidOut(children[i]);
            if (rect is null) continue;
            count++;
            totalWidth += rect.Rect.Width;
        }
        if (count == 0) return;
        var gaps = Spacing * (count - 1);
        var share = (inner.X - gaps) / count;
        var spare = ChildControlWidth && ChildForceExpandWidth ? 0f : inner.X - gaps - totalWidth;
        var extraPerChild = ChildForceExpandWidth && spare > 0f ? spare / count : 0f;
        var (alignX, alignDown) = Fractions(ChildAlignment);
        var x = Padding.Left + (extraPerChild > 0f ? 0f : MathF.Max(spare, 0f) * alignX);
        for (var i = 0; i < children.Count; i++)
        {
            var rect = LaidOut(children[i]);
            if (rect is null) continue;
            var current = rect.Rect.Size;
            var width = ChildControlWidth && ChildForceExpandWidth ? share : current.X;
            var height = ChildControlHeight && ChildForceExpandHeight ? inner.Y : current.Y;
            var cell = width + extraPerChild;
            Place(rect, new Vector2(width, height), new Vector2(x + (cell - width) * alignX, Padding.Top + (inner.Y - height) * alignDown));
            x += cell + Spacing;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Rebuild();

    /// <inheritdoc/>
    protected override void OnLateUpdate() => Rebuild();

    private static RectTransform? LaidOut(Transform child) => child.Owner.ActiveSelf ? child.Owner.Get<RectTransform>() : null;

    private static void Place(RectTransform rect, Vector2 size, Vector2 fromTopLeft)
    {
        var corner = new Vector2(0f, 1f);
        rect.AnchorMin = corner;
        rect.AnchorMax = corner;
        rect.SizeDelta = size;
        var pivot = rect.Pivot;
        rect.AnchoredPosition = new Vector2(fromTopLeft.X + size.X * pivot.X, -fromTopLeft.Y - size.Y * (1f - pivot.Y));
    }

    private static (float AlignX, float AlignDown) Fractions(LayoutAlignment alignment)
    {
        var index = (int)alignment;
        return ((index % 3) * 0.5f, (index / 3) * 0.5f);
    }
}
