using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Platform.Physics;

/// <summary>Moves its object by code each frame at a constant velocity, as the hops carry a kinematic ball.</summary>
internal sealed class Mover : Behaviour
{
    public Vector3 Velocity { get; set; }

    protected override void OnUpdate() => Transform.Position += Velocity * Time.DeltaTime;
}
