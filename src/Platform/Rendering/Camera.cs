using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward axis. Screen points are in pixels of the
/// content area, origin bottom-left, y up; a screen point at depth d lies d in front of the camera along
/// its forward axis.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 48f;

    /// <summary>Near clipping distance.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Far clipping distance.</summary>
    public float FarClip { get; set; } = 500f;

    /// <summary>The colour drawn behind everything.</summary>
    public Color BackgroundColor { get; set; } = new(0.5f, 0.7f, 0.9f);

    /// <summary>
    /// How many times a second the 3D view is drawn again while this camera holds still, for pages where only
    /// slow things (drifting clouds) move; 0 draws it every frame. The canvases are still drawn every frame.
    /// </summary>
    public int StillRedrawRate { get; set; }

    private float Aspect => Engine.Screen.Width / (float)Engine.Screen.Height;

    /// <summary>The first enabled camera on an active object, or null.</summary>
    public static Camera? Main(Engine engine)
    {
        var roots = engine.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var camera = FindActive(roots[i]);
            if (camera is not null) return camera;
        }
        return null;
    }

    /// <summary>The world point at (x, y) pixels and depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (nx, ny) = (screen.X / Engine.Screen.Width * 2f - 1f, screen.Y / Engine.Screen.Height * 2f - 1f);
        var halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f) * screen.Z;
        var halfWidth = halfHeight * Aspect;
        var local = new Vector3(nx * halfWidth, ny * halfHeight, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The screen point (x, y in pixels, z the depth along the forward axis) of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (MathF.Abs(local.Z) < 1e-6f) return new Vector3(float.NaN, float.NaN, 0f);
        var halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f) * local.Z;
        var halfWidth = halfHeight * Aspect;
        var nx = local.X / halfWidth;
        var ny = local.Y / halfHeight;
        return new Vector3((nx + 1f) * 0.5f * Engine.Screen.Width, (ny + 1f) * 0.5f * Engine.Screen.Height, local.Z);
    }

    /// <summary>A ray from the camera through a screen point.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var far = ScreenToWorldPoint(new Vector3(screen, 1f));
        return (Transform.Position, Vector3.Normalize(far - Transform.Position));
    }

    private static Camera? FindActive(SceneObject node)
    {
        if (!node.ActiveInHierarchy) return null;
        var own = node.Get<Camera>();
        if (own is not null && own.Enabled) return own;
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i].Owner);
            if (found is not null) return found;
        }
        return null;
    }
}
