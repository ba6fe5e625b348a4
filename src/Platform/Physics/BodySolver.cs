using System.Numerics;

namespace CreaseRush.Platform.Physics;

/// <summary>
/// Moves dynamic bodies through the static colliders on one step: gravity and drag, then a sweep of the sphere
/// that stops at each surface met, answers it and goes on with the rest of the step, then a push out of anything
/// still overlapped. Bodies that stay slow while touching something fall asleep.
/// </summary>
internal sealed class BodySolver(StepState state)
{
    /// <summary>Most surfaces a body answers within one step before the rest of its move is dropped.</summary>
    public const int MaxHits = 4;

    /// <summary>How near, in metres, a sphere has to be to a surface to count as resting on it.</summary>
    public const float ContactSkin = 0.01f;

    /// <summary>Speed, in m/s, below which a supported body counts as still.</summary>
    public const float SleepSpeed = 0.1f;

    /// <summary>Steps a body has to stay still before it sleeps.</summary>
    public const int SleepSteps = 10;

    private List<Collider> Solids => state.Solids;

    /// <summary>Moves a body's centre through one step, writing each point where its path turned; returns the new centre.</summary>
    public Vector3 Move(Rigidbody body, Collider? shape, Vector3 center, float radius, Vector3 gravity, float dt, Span<Vector3> path, ref int count)
    {
        var velocity = body.Velocity;
        if (body.UseGravity) velocity += gravity * dt;
        if (body.Drag > 0f) velocity /= 1f + body.Drag * dt;
        if (shape is null)
        {
            body.SetVelocity(velocity);
            return center + velocity * dt;
        }
        var reach = new Vector3(velocity.Length() * dt + radius + ContactSkin);
        var min = center - reach;
        var max = center + reach;
        var layer = shape.Owner.Layer;
        var touched = false;
        var remaining = 1f;
        for (var hit = 0; hit < MaxHits && remaining > 0f; hit++)
        {
            var move = velocity * (dt * remaining);
            if (move.LengthSquared() < 1e-14f) break;
            var first = FirstHit(layer, min, max, center, move, radius, out var t, out var normal);
            if (first is null)
            {
                center += move;
                break;
            }
            center += move * t;
            if (count < path.Length) path[count++] = center;
            Touch(count - 1, shape, first, center - normal * radius, normal, velocity);
            velocity = Answer(body, shape, first, velocity, normal, radius);
            touched = true;
            remaining *= 1f - t;
        }
        center = PushOut(count, body, shape, layer, min, max, center, radius, ref velocity, ref touched);
        if (count < path.Length) path[count++] = center;
        Settle(body, velocity, touched);
        return center;
    }

    /// <summary>Keeps a sleeping body's contacts alive and notes whether a static collider still holds it up.</summary>
    public void HoldAsleep(Rigidbody body, Collider shape, Vector3 center, float radius)
    {
        var layer = shape.Owner.Layer;
        for (var i = 0; i < Solids.Count; i++)
        {
            var solid = Solids[i];
            if (!state.Layers.Meet(layer, solid.Owner.Layer)) continue;
            if (ShapeQueries.Distance(solid.Shape, center, out var normal) > radius + ContactSkin) continue;
            Touch(0f, shape, solid, center - normal * radius, normal, Vector3.Zero);
            body.IsHeld = true;
        }
    }

    private Collider? FirstHit(int layer, Vector3 min, Vector3 max, Vector3 center, Vector3 move, float radius, out float t, out Vector3 normal)
    {
        Collider? first = null;
        t = float.MaxValue;
        normal = Vector3.UnitY;
        for (var i = 0; i < Solids.Count; i++)
        {
            var solid = Solids[i];
            if (!solid.Shape.Touches(min, max) || !state.Layers.Meet(layer, solid.Owner.Layer)) continue;
            if (!ShapeQueries.Sweep(solid.Shape, center, move, 1f, radius, out var ti, out var ni) || ti >= t) continue;
            first = solid;
            t = ti;
            normal = ni;
        }
        return first;
    }

    private Vector3 PushOut(float at, Rigidbody body, Collider shape, int layer, Vector3 min, Vector3 max, Vector3 center, float radius, ref Vector3 velocity, ref bool touched)
    {
        for (var i = 0; i < Solids.Count; i++)
        {
            var solid = Solids[i];
            if (!solid.Shape.Touches(min, max) || !state.Layers.Meet(layer, solid.Owner.Layer)) continue;
            var distance = ShapeQueries.Distance(solid.Shape, center, out var normal);
            if (distance > radius + ContactSkin) continue;
            if (distance < radius) center += normal * (radius - distance);
            Touch(at, shape, solid, center - normal * radius, normal, velocity);
            velocity = Answer(body, shape, solid, velocity, normal, radius);
            touched = true;
        }
        return center;
    }

    private static Vector3 Answer(Rigidbody body, Collider shape, Collider other, Vector3 velocity, Vector3 normal, float radius)
    {
        var after = ContactResponse.Respond(velocity, normal,
            ContactResponse.Combine(shape.Bounciness, other.Bounciness),
            ContactResponse.Combine(shape.Friction, other.Friction));
        if (radius > 0f && after != velocity)
        {
            var along = after - normal * Vector3.Dot(after, normal);
            body.AngularVelocity = Vector3.Cross(normal, along) / radius;
        }
        return after;
    }

    private static void Settle(Rigidbody body, Vector3 velocity, bool touched)
    {
        body.SetVelocity(velocity);
        touched |= body.LeansOnBody;
        body.LeansOnBody = false;
        if (!touched || velocity.LengthSquared() > SleepSpeed * SleepSpeed)
        {
            body.QuietSteps = 0;
            return;
        }
        if (++body.QuietSteps < SleepSteps) return;
        body.SetVelocity(Vector3.Zero);
        body.AngularVelocity = Vector3.Zero;
        body.IsSleeping = true;
        body.IsHeld = true;
    }

    private void Touch(float at, Collider shape, Collider other, Vector3 point, Vector3 normal, Vector3 velocity)
    {
        if (state.Contacts.Mark(shape.PairId, other.PairId)) state.Events.Contact(at, shape, other, point, normal, velocity);
    }
}
