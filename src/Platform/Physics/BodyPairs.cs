using System.Numerics;

namespace CreaseRush.Platform.Physics;

/// <summary>
/// Pushes overlapping body spheres apart after they have moved and exchanges their speed along the line between
/// them. Kinematic and sleeping bodies do not give way; a sleeping body wakes when it is knocked harder than its
/// sleep speed. Fast bodies are not swept against one another.
/// </summary>
/// <remarks>Only pairs the broad phase finds near each other are tried.</remarks>
internal sealed class BodyPairs(StepState state)
{
    // Spheres pushed apart earlier in the same step may move into one another; the margin keeps such pairs candidates.
    private const float Margin = BodySolver.ContactSkin * 4f;
    private readonly BroadPhase broadPhase = new();
    private Vector3[] centres = new Vector3[16];
    private float[] reaches = new float[16];

    /// <summary>Settles every touching pair, in body order as a loop over all pairs would.</summary>
    public void Solve()
    {
        var bodies = state.Bodies;
        if (centres.Length < bodies.Count)
        {
            centres = new Vector3[bodies.Count * 2];
            reaches = new float[bodies.Count * 2];
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            centres[i] = bodies[i].LastCenter;
            reaches[i] = bodies[i].StepShape is { IsTrigger: false } ? bodies[i].StepRadius + BodySolver.ContactSkin * 0.5f + Margin : -1f;
        }
        broadPhase.Find(centres.AsSpan(0, bodies.Count), reaches.AsSpan(0, bodies.Count));
        var pairs = broadPhase.Pairs;
        for (var p = 0; p < pairs.Count; p++)
        {
            var a = bodies[(int)(pairs[p] >> 32)];
            var b = bodies[(int)pairs[p]];
            if (a.IsKinematic && b.IsKinematic) continue;
            var (shapeA, shapeB) = (a.StepShape!, b.StepShape!);
            if (!state.Layers.Meet(shapeA.Owner.Layer, shapeB.Owner.Layer)) continue;
            Separate(a, shapeA, b, shapeB);
        }
    }

    private void Separate(Rigidbody a, Collider shapeA, Rigidbody b, Collider shapeB)
    {
        var offset = a.LastCenter - b.LastCenter;
        var reach = a.StepRadius + b.StepRadius;
        var distanceSquared = offset.LengthSquared();
        var touch = reach + BodySolver.ContactSkin;
        if (distanceSquared >= touch * touch) return;
        var distance = MathF.Sqrt(distanceSquared);
        var normal = distance > 1e-9f ? offset / distance : Vector3.UnitY;
        var relative = a.Velocity - b.Velocity;
        var approach = Vector3.Dot(relative, normal);
        Lean(a, approach);
        Lean(b, approach);
        var wa = InverseMass(a);
        var wb = InverseMass(b);
        if (wa + wb > 0f)
        {
            if (distance < reach)
            {
                var share = (reach - distance) / (wa + wb);
                Shift(a, normal * (share * wa));
                Shift(b, normal * (-share * wb));
            }
            if (approach < 0f)
            {
                var restitution = -approach > ContactResponse.BounceThreshold ? ContactResponse.Combine(shapeA.Bounciness, shapeB.Bounciness) : 0f;
                var impulse = -(1f + restitution) * approach / (wa + wb);
                a.SetVelocity(a.Velocity + normal * (impulse * wa));
                b.SetVelocity(b.Velocity - normal * (impulse * wb));
            }
        }
        var first = shapeA.PairId < shapeB.PairId;
        if (state.Contacts.Mark(first ? shapeA.PairId : shapeB.PairId, first ? shapeB.PairId : shapeA.PairId))
        {
            state.Events.Contact(float.MaxValue, shapeA, shapeB, b.LastCenter + normal * b.StepRadius, normal, relative);
        }
    }

    private static void Lean(Rigidbody body, float approach)
    {
        body.LeansOnBody = true;
        if (!body.IsSleeping) return;
        body.IsHeld = true;
        if (-approach > BodySolver.SleepSpeed) body.WakeUp();
    }

    private static float InverseMass(Rigidbody body) => body.IsKinematic || body.IsSleeping || body.Mass <= 0f ? 0f : 1f / body.Mass;

    private static void Shift(Rigidbody body, Vector3 by)
    {
        if (by == Vector3.Zero) return;
        body.Transform.Position += by;
        body.LastCenter += by;
    }
}
