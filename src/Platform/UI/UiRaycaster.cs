using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.UI;

/// <summary>
/// The UI ray test: which raycast-target graphics lie under a screen point (pixels, origin bottom-left),
/// topmost first. Graphics under a group that does not block raycasts, outside a mask or inactive are not hit.
/// </summary>
public static class UiRaycaster
{
    /// <summary>Appends every graphic hit at the point to the list, topmost first.</summary>
    public static void Raycast(Engine engine, Vector2 screenPoint, List<UiHit> results)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(results);
        UiWalker.OrderCanvases(engine, out var last);
        for (var canvas = last; canvas is not null; canvas = canvas.drawPrevious)
        {
            var start = results.Count;
            var visitor = new HitVisitor(screenPoint, canvas, results);
            UiWalker.Walk(canvas, ref visitor);
            results.Reverse(start, results.Count - start);
        }
    }

    /// <summary>The topmost graphic hit at the point, if any.</summary>
    public static bool RaycastFirst(Engine engine, Vector2 screenPoint, out UiHit hit)
    {
        ArgumentNullException.ThrowIfNull(engine);
        UiWalker.OrderCanvases(engine, out var last);
        for (var canvas = last; canvas is not null; canvas = canvas.drawPrevious)
        {
            var visitor = new HitVisitor(screenPoint, canvas, null);
            UiWalker.Walk(canvas, ref visitor);
            if (visitor.Topmost is { } found)
            {
                hit = found;
                return true;
            }
        }
        hit = default;
        return false;
    }

    private struct HitVisitor(Vector2 point, Canvas canvas, List<UiHit>? results) : IUiVisitor
    {
        public UiHit? Topmost { get; private set; }

        public void Graphic(Graphic graphic, in UiQuad quad, in UiNodeState state)
        {
            if (!graphic.RaycastTarget || !state.BlocksRaycasts) return;
            if (state.IsClipped && !state.Clip.Contains(point)) return;
            if (!quad.Contains(point)) return;
            var hit = new UiHit(graphic, canvas);
            Topmost = hit;
            results?.Add(hit);
        }

        public readonly void PushClip(UiRect screenBounds)
        {
        }

        public readonly void PopClip()
        {
        }
    }
}
