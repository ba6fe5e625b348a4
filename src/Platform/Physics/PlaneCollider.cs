namespace CreaseRush.Platform.Physics;

/// <summary>An endless plane through its object's position, facing along the object's up axis.</summary>
/// <remarks>Everything below the plane counts as inside it, so a ball that somehow gets under the ground is pushed back up.</remarks>
public sealed class PlaneCollider : Collider
{
    internal override WorldShape Pose(in WorldPose pose) => WorldShape.Plane(pose.Point(System.Numerics.Vector3.Zero), pose.AxisY);
}
