using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Physics;

/// <summary>A shape attached to a scene object that physics tests against; its layer is its object's.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports entries and never pushes bodies.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Restitution of contacts with this collider, 0 (dead) to 1 (elastic).</summary>
    public float Bounciness { get; set; } = 0.4f;

    /// <summary>Friction of contacts with this collider, 0 to 1.</summary>
    public float Friction { get; set; } = 0.4f;

    /// <summary>The body this collider moves with: one on its object or an ancestor.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var o = Owner; o is not null; o = o.Parent)
            {
                var body = o.Get<Rigidbody>();
                if (body is not null) return body;
            }
            return null;
        }
    }

    /// <summary>Names this collider in overlap and contact pairs; renewed on each enable so old pairs are forgotten.</summary>
    internal int PairId { get; set; }

    /// <summary>The body this collider belonged to when the world last sorted its colliders.</summary>
    internal Rigidbody? CachedBody { get; set; }

    /// <summary>The shape as posed for the current step.</summary>
    internal WorldShape Shape;

    /// <summary>This collider's shape in world space for the object's current pose.</summary>
    internal abstract WorldShape Pose(in WorldPose pose);

    private protected override void Enabled_()
    {
        if (IsCreated) Engine.Physics.Renew(this);
    }
}
