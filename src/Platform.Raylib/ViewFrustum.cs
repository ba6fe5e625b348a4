using System.Numerics;
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// The space a camera sees, for leaving out meshes wholly outside it: on a software renderer a mesh out of view
/// still costs its vertices on the drawing thread. The mirrored view sees the same space, mirrored.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly float near;
    private readonly float far;
    private readonly float tanX;
    private readonly float tanY;
    private readonly float slantX;
    private readonly float slantY;

    public ViewFrustum(Camera camera, float aspect)
    {
        var t = camera.Transform;
        (eye, forward, right, up) = (t.Position, t.Forward, t.Right, t.Up);
        (near, far) = (camera.NearClip, camera.FarClip);
        tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        tanX = tanY * aspect;
        // How far a side plane's distance grows per unit off it, measured across the view.
        slantX = MathF.Sqrt(1f + tanX * tanX);
        slantY = MathF.Sqrt(1f + tanY * tanY);
    }

    /// <summary>False only when the sphere lies wholly outside the view.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var d = centre - eye;
        var depth = Vector3.Dot(d, forward);
        if (depth + radius < near || depth - radius > far) return false;
        var x = MathF.Abs(Vector3.Dot(d, right));
        var y = MathF.Abs(Vector3.Dot(d, up));
        return x - depth * tanX <= radius * slantX && y - depth * tanY <= radius * slantY;
    }
}
