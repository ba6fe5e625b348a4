using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.UI;

/// <summary>Where a UI object sits: its rectangle size, pivot and the matrix from its space to screen pixels.</summary>
internal static class UiSpace
{
    /// <summary>The transform's placement in its parent's space: scale, turn about z, then move.</summary>
    public static Matrix3x2 LocalMatrix(Transform transform)
    {
        var scale = transform.LocalScale;
        var position = transform.LocalPosition;
        var rotation = transform.LocalRotation;
        var matrix = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (rotation != Quaternion.Identity)
        {
            var axis = Vector3.Transform(Vector3.UnitX, rotation);
            matrix *= Matrix3x2.CreateRotation(MathF.Atan2(axis.Y, axis.X));
        }
        return matrix * Matrix3x2.CreateTranslation(position.X, position.Y);
    }

    /// <summary>Resolves an object up through its ancestors to the nearest canvas.</summary>
    public static void Resolve(SceneObject target, out Vector2 size, out Vector2 pivot, out Matrix3x2 world)
    {
        var canvas = target.Get<Canvas>();
        if (canvas is not null)
        {
            world = canvas.Place();
            size = Canvas.SizeFor(target.Engine.Screen);
            pivot = new Vector2(0.5f);
            return;
        }
        var parentSize = Vector2.Zero;
        var parentPivot = Vector2.Zero;
        var parentWorld = Matrix3x2.Identity;
        var parent = target.Parent;
        if (parent is not null) Resolve(parent, out parentSize, out parentPivot, out parentWorld);
        var rect = target.Get<RectTransform>();
        size = rect?.Resolve(parentSize, parentPivot) ?? Vector2.Zero;
        pivot = rect?.Pivot ?? Vector2.Zero;
        world = LocalMatrix(target.Transform) * parentWorld;
    }

    /// <summary>The nearest canvas at or above an object, or null.</summary>
    public static Canvas? CanvasOf(SceneObject target)
    {
        for (var node = target; node is not null; node = node.Parent)
        {
            var canvas = node.Get<Canvas>();
            if (canvas is not null) return canvas;
        }
        return null;
    }
}
