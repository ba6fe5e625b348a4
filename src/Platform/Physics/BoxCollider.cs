using System.Numerics;

namespace CreaseRush.Platform.Physics;

/// <summary>An oriented box around a local centre, scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Full size along each local axis.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape Pose(in WorldPose pose) =>
        WorldShape.Box(pose.Point(Center), pose.AxisX, pose.AxisY, pose.AxisZ, Vector3.Abs(Size) * 0.5f * pose.Scale);
}
