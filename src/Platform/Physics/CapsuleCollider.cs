using System.Numerics;

namespace CreaseRush.Platform.Physics;

/// <summary>A capsule along one local axis: a segment of length Height − 2·Radius swept by a sphere.</summary>
/// <remarks>
/// Scaled with its object: the length by the scale of its own axis, the radius by the larger scale of the
/// other two. A capsule shorter than its two caps is a sphere.
/// </remarks>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Centre in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Radius in local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>End-to-end length including the caps, in local units.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>The local axis the capsule lies along: 0 x, 1 y, 2 z.</summary>
    public int Direction { get; set; } = 1;

    internal override WorldShape Pose(in WorldPose pose)
    {
        var axis = Direction is >= 0 and <= 2 ? Direction : 1;
        var across = MathF.Max(pose.AxisScale((axis + 1) % 3), pose.AxisScale((axis + 2) % 3));
        var radius = MathF.Abs(Radius) * across;
        var half = MathF.Max(0f, MathF.Abs(Height) * pose.AxisScale(axis) * 0.5f - radius);
        var center = pose.Point(Center);
        var offset = pose.Axis(axis) * half;
        return WorldShape.Capsule(center - offset, center + offset, radius);
    }
}
