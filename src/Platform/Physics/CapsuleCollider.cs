using System.Numerics;

namespace CreaseRush.Platform.Physics;

/// <summary>A capsule along one local axis: a segment of length Height − 2·Radius swept by a sphere.</summary>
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
}
