using System.Numerics;

namespace CreaseRush.Platform.Physics;

/// <summary>
/// Pushes overlapping body spheres apart after they have moved and exchanges their speed along the line between
/// them (a kinematic body counts as immovable). Fast bodies are not swept against one another.
/// </summary>
internal sealed class BodyPairs(StepState state)
{
    public void Solve()
    {
        var bodies = state.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var a = bodies[i];
            if (a.StepShape is not { IsTrigger: false } shapeA) continue;
            for (var j = i + 1; j < bodies.Count; j++)
            {
                var b = bodies[j];
                if (b.StepShape is not { IsTrigger: false } shapeB) continue;
                if (a.IsKinematic && b.IsKinematic) continue;
                if (!state.Layers.Meet(shapeA.Owner.Layer, shapeB.Owner.Layer)) continue;
                Separate(a, shapeA, b, shapeB);
            }
        }
    }

    private void Separate(Rigidbody a, Collider shapeA, Rigidbody b, Collider shapeB)
    {
        var offset = a.LastCenter - b.LastCenter;
        var reach = a.StepRadius + b.StepRadius;
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared >= reach * reach) return;
        var distance = MathF.Sqrt(distanceSquared);
        var normal = distance > 1e-9f ? offset / distance : Vector3.UnitY;
        var wa = InverseMass(a);
        var wb = InverseMass(b);
        if (wa + wb <= 0f) return;
        var share = (reach - distance) / (wa + wb);
        Shift(a, normal * (share * wa));
        Shift(b, normal * (-share * wb));
        var relative = a.Velocity - b.Velocity;
        var approach = Vector3.Dot(relative, normal);
        if (approach < 0f)
        {
            var restitution = -approach > ContactResponse.BounceThreshold ? ContactResponse.Combine(shapeA.Bounciness, shapeB.Bounciness) : 0f;
            var impulse = -(1f + restitution) * approach / (wa + wb);
            if (wa > 0f) a.Velocity += normal * (impulse * wa);
            if (wb > 0f) b.Velocity -= normal * (impulse * wb);
        }
        var first = shapeA.PairId < shapeB.PairId;
        if (state.Contacts.Mark(first ? shapeA.PairId : shapeB.PairId, first ? shapeB.PairId : shapeA.PairId))
        {
            state.Events.Contact(float.MaxValue, shapeA, shapeB, b.LastCenter + normal * b.StepRadius, normal, relative);
        }
    }

    private static float InverseMass(Rigidbody body) => body.IsKinematic || body.Mass <= 0f ? 0f : 1f / body.Mass;

    private static void Shift(Rigidbody body, Vector3 by)
    {
        if (by == Vector3.Zero) return;
        body.Transform.Position += by;
        body.LastCenter += by;
    }
}
