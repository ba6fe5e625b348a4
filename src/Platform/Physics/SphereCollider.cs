using System.Numerics;

namespace CreaseRush.Platform.Physics;

/// <summary>A sphere around a local centre; the radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Centre in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Radius in local units.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape Pose(in WorldPose pose) => WorldShape.Sphere(pose.Point(Center), MathF.Abs(Radius) * pose.MaxScale);
}
