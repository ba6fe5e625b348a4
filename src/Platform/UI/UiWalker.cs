/*
 * Gives drawing and hit testing one shared traversal, so both see the same order, rectangles and
 * clips. OrderCanvases comes first: it rebuilds the links held on the canvases, which a caller
 * follows forwards to draw or backwards to find the topmost hit, calling Walk on each canvas.
 * Contents and Child then call each other down the tree, handing on size, pivot, matrix and
 * inherited state. Because the links live on the canvases, a new ordering rewrites the chain that
 * an earlier one returned.
 */
using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.UI;

/// <summary>
/// Walks the live canvases of a scene in drawing order, and each canvas's tree depth first in sibling order,
/// placing every rectangle on screen on the way down. Allocation-free: the canvas order is a list threaded
/// through the canvases themselves.
/// </summary>
internal static class UiWalker
{
    /// <summary>Orders the active canvases by sort order, scene order on ties; returns the first and the last.</summary>
    public static Canvas? OrderCanvases(Engine engine, out Canvas? last)
    {
        Canvas? first = null;
        last = null;
        var roots = engine.Roots;
        for (var i = 0; i < roots.Count; i++) Gather(roots[i], ref first, ref last);
        return first;
    }

    /// <summary>Walks one canvas's tree, reporting graphics and clips to the visitor.</summary>
    public static void Walk<T>(Canvas canvas, ref T visitor) where T : struct, IUiVisitor
    {
        var world = canvas.Place();
        var size = Canvas.SizeFor(canvas.Engine.Screen);
        var pivot = new Vector2(0.5f);
        Contents(canvas.Owner, size, pivot, world, UiNodeState.Root, ref visitor);
    }

    private static void Gather(SceneObject node, ref Canvas? first, ref Canvas? last)
    {
        if (!node.ActiveInHierarchy) return;
        var canvas = node.Get<Canvas>();
        if (canvas is not null && canvas.Enabled) Insert(canvas, ref first, ref last);
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++) Gather(children[i].Owner, ref first, ref last);
    }

    /// <summary>
    /// Steps back from the tail over larger sort orders and stops at an equal one, which keeps ties
    /// in scene order. With 0 and 5 linked, another 0 passes the 5 and lands between them. Both
    /// links of the canvas are assigned here, so nothing left from an earlier ordering survives.
    /// </summary>
    private static void Insert(Canvas canvas, ref Canvas? first, ref Canvas? last)
    {
        var after = last;
        while (after is not null && after.SortOrder > canvas.SortOrder) after = after.drawPrevious;
        canvas.drawPrevious = after;
        canvas.drawNext = after is null ? first : after.drawNext;
        if (after is null) first = canvas;
        else after.drawNext = canvas;
        if (canvas.drawNext is null) last = canvas;
        else canvas.drawNext.drawPrevious = canvas;
    }

    private static void Child<T>(SceneObject node, Vector2 parentSize, Vector2 parentPivot, Matrix3x2 parentWorld, in UiNodeState state, ref T visitor)
        where T : struct, IUiVisitor
    {
        // Gather lists a nested canvas in its own right, so descending here would report its
        // graphics twice.
        if (node.Get<Canvas>() is not null) return;
        var rect = node.Get<RectTransform>();
        var size = rect?.Resolve(parentSize, parentPivot) ?? Vector2.Zero;
        var pivot = rect?.Pivot ?? Vector2.Zero;
        Contents(node, size, pivot, UiSpace.LocalMatrix(node.Transform) * parentWorld, state, ref visitor);
    }

    private static void Contents<T>(SceneObject node, Vector2 size, Vector2 pivot, Matrix3x2 world, UiNodeState state, ref T visitor)
        where T : struct, IUiVisitor
    {
        var components = node.Components;
        var masked = false;
        // Groups are applied before any graphic is reported, so a group affects graphics on its
        // own object whatever the component order. The state is a by-value copy, so siblings are
        // untouched.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            if (component is CanvasGroup group) state = state.Through(group);
            else if (component is RectMask) masked = true;
        }
        // Puts the pivot at the local origin: size 100 by 40 with pivot 0.5, 0.5 starts at -50,
        // -20.
        var quad = new UiQuad(world, new UiRect(-pivot * size, size));
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled) visitor.Graphic(graphic, quad, state);
        }
        // The mask clips children only, as this object's graphics are already reported. The pushed
        // clip is already cut to the outer ones.
        if (masked)
        {
            state = state.ClippedTo(quad.ScreenBounds);
            visitor.PushClip(state.Clip);
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (child.ActiveInHierarchy) Child(child, size, pivot, world, state, ref visitor);
        }
        if (masked) visitor.PopClip();
    }
}
