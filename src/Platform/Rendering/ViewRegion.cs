using System.Numerics;

namespace CreaseRush.Platform.Rendering;

/// <summary>
/// Where scenery can be seen from: a box the eye never leaves, and a ground height that hides everything lying
/// wholly under it. Merged scenery leaves out the faces that no eye in the box can see.
/// </summary>
public readonly record struct ViewRegion(Vector3 Min, Vector3 Max, float GroundHeight)
{
    /// <summary>A box <paramref name="margin"/> each way round one eye position.</summary>
    public static ViewRegion Around(Vector3 eye, float margin, float groundHeight) =>
        new(eye - new Vector3(margin), eye + new Vector3(margin), groundHeight);

    /// <summary>
    /// Whether a triangle (in world space, wound counter-clockwise seen from its front) can show from somewhere
    /// in the box: it is not wholly under the ground, and some corner of the box lies on its front side.
    /// </summary>
    public bool CanSee(Vector3 a, Vector3 b, Vector3 c)
    {
        if (a.Y < GroundHeight && b.Y < GroundHeight && c.Y < GroundHeight) return false;
        var normal = Vector3.Cross(b - a, c - a);
        for (var corner = 0; corner < 8; corner++)
        {
            var eye = new Vector3((corner & 1) == 0 ? Min.X : Max.X, (corner & 2) == 0 ? Min.Y : Max.Y, (corner & 4) == 0 ? Min.Z : Max.Z);
            if (Vector3.Dot(normal, eye - a) > 0f) return true;
        }
        return false;
    }
}
