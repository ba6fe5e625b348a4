using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Physics;

/// <summary>
/// The engine's physics on a fixed step. Each step: colliders are posed where their objects stand now; every
/// kinematic body is swept from where it was at the last step to where code has put it; every dynamic body falls,
/// sweeps through the static colliders (boxes, planes, spheres and capsules that are not triggers and have no
/// body) and bounces off them; trigger entries and first contacts are collected and delivered once the step is over.
/// </summary>
/// <remarks>
/// Bounciness and friction of two touching colliders are averaged. A trigger enters once per overlap: it fires
/// again only after a step in which the body's path no longer touched it. Triggers only notice bodies, and a body
/// whose own sphere is a trigger passes through everything unnoticed.
/// </remarks>
public sealed class PhysicsWorld
{
    private const int PathLength = BodySolver.MaxHits + 3;

    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly StepState state = new();
    private readonly BodySolver solver;
    private readonly BodyPairs bodyPairs;
    private readonly RayQuery rays;
    private bool isSortStale = true;
    private int nextPairId;

    internal PhysicsWorld(Engine engine)
    {
        Engine = engine;
        solver = new BodySolver(state);
        bodyPairs = new BodyPairs(state);
        rays = new RayQuery(colliders);
    }

    internal Engine Engine { get; }

    /// <summary>Acceleration applied to bodies that use gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Stops (or, with false, restarts) contacts and trigger entries between two layers, both ways round.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => state.Layers.Set(a, b, !ignore);

    /// <summary>True when contacts and trigger entries between the two layers are ignored.</summary>
    public bool GetIgnoreLayerCollision(int a, int b)
    {
        LayerMatrix.Check(a);
        LayerMatrix.Check(b);
        return !state.Layers.Meet(a, b);
    }

    /// <summary>
    /// The nearest collider a ray meets within a distance, among those whose layer is in the mask; triggers only
    /// when asked. A ray that starts inside a collider does not meet it.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = ~0, bool hitTriggers = false)
    {
        if (isSortStale) Sort();
        return rays.Nearest(origin, direction, maxDistance, layerMask, hitTriggers, out hit);
    }

    /// <summary>Fills a list (cleared first) with every collider a ray meets, nearest first; returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results, int layerMask = ~0, bool hitTriggers = false)
    {
        if (isSortStale) Sort();
        return rays.All(origin, direction, maxDistance, layerMask, hitTriggers, results);
    }

    /// <summary>Forgets where a body was, so the next step does not sweep it across the jump to where it is now.</summary>
    public void ResetSweep(Rigidbody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        body.HasLastCenter = false;
    }

    internal void Register(Component component)
    {
        if (component is Collider collider)
        {
            colliders.Add(collider);
            Renew(collider);
            isSortStale = true;
        }
        else if (component is Rigidbody body)
        {
            bodies.Add(body);
            isSortStale = true;
        }
    }

    internal void Unregister(Component component)
    {
        if (component is Collider collider) isSortStale |= colliders.Remove(collider);
        else if (component is Rigidbody body) isSortStale |= bodies.Remove(body);
    }

    internal void Renew(Collider collider) => collider.PairId = ++nextPairId;

    internal void Step(float seconds)
    {
        if (!(seconds > 0f)) return;
        if (isSortStale) Sort();
        Gather();
        state.Overlaps.BeginStep();
        state.Contacts.BeginStep();
        for (var i = 0; i < state.Bodies.Count; i++) StepBody(state.Bodies[i], seconds);
        bodyPairs.Solve();
        WakeUnheld();
        state.Events.Deliver();
    }

    private void Sort()
    {
        isSortStale = false;
        for (var i = 0; i < bodies.Count; i++) bodies[i].Sphere = bodies[i].Owner.Get<SphereCollider>();
        for (var i = 0; i < colliders.Count; i++) colliders[i].CachedBody = colliders[i].AttachedRigidbody;
    }

    private void Gather()
    {
        state.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsActiveAndEnabled) continue;
            var body = collider.CachedBody;
            if (body is not null && (body.Sphere == collider || (body.IsActiveAndEnabled && !body.IsKinematic))) continue;
            collider.Shape = collider.Pose(new WorldPose(collider.Transform.LocalToWorld));
            (collider.IsTrigger ? state.Triggers : state.Solids).Add(collider);
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].IsActiveAndEnabled) state.Bodies.Add(bodies[i]);
        }
    }

    private void WakeUnheld()
    {
        for (var i = 0; i < state.Bodies.Count; i++)
        {
            var body = state.Bodies[i];
            if (body.IsSleeping && !body.IsHeld) body.WakeUp();
            body.IsHeld = false;
        }
    }

    private void StepBody(Rigidbody body, float dt)
    {
        var shape = body.Sphere is { IsActiveAndEnabled: true } sphere ? sphere : null;
        var center = body.Transform.Position;
        var radius = 0f;
        if (shape is not null)
        {
            shape.Shape = shape.Pose(new WorldPose(shape.Transform.LocalToWorld));
            center = shape.Shape.Center;
            radius = shape.Shape.Radius;
        }
        Span<Vector3> path = stackalloc Vector3[PathLength];
        var count = 0;
        path[count++] = body.HasLastCenter ? body.LastCenter : center;
        if (path[0] != center) path[count++] = center;
        var moved = center;
        var mark = state.Events.Mark;
        if (!body.IsKinematic)
        {
            if (!body.IsSleeping) moved = solver.Move(body, shape is { IsTrigger: false } ? shape : null, center, radius, Gravity, dt, path, ref count);
            else if (shape is { IsTrigger: false }) solver.HoldAsleep(body, shape, center, radius);
        }
        if (moved != center)
        {
            body.Transform.Position += moved - center;
            Spin(body, dt);
        }
        body.LastCenter = moved;
        body.HasLastCenter = true;
        body.StepRadius = radius;
        body.StepShape = shape;
        if (shape is { IsTrigger: false }) ScanTriggers(body, shape, path[..count], radius);
        state.Events.OrderFrom(mark);
    }

    private void ScanTriggers(Rigidbody body, Collider shape, ReadOnlySpan<Vector3> path, float radius)
    {
        var min = path[0];
        var max = path[0];
        for (var i = 1; i < path.Length; i++)
        {
            min = Vector3.Min(min, path[i]);
            max = Vector3.Max(max, path[i]);
        }
        var reach = new Vector3(radius);
        min -= reach;
        max += reach;
        var layer = shape.Owner.Layer;
        var triggers = state.Triggers;
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (trigger.CachedBody == body || !trigger.Shape.Touches(min, max) || !state.Layers.Meet(layer, trigger.Owner.Layer)) continue;
            if (!Crosses(trigger.Shape, path, radius, out var at)) continue;
            if (state.Overlaps.Mark(shape.PairId, trigger.PairId)) state.Events.Trigger(at, shape, trigger);
        }
    }

    private static bool Crosses(in WorldShape trigger, ReadOnlySpan<Vector3> path, float radius, out float at)
    {
        at = 0f;
        if (path.Length == 1) return ShapeQueries.Distance(trigger, path[0], out _) <= radius;
        for (var i = 1; i < path.Length; i++)
        {
            if (!ShapeQueries.SweptOverlap(trigger, path[i - 1], path[i], radius, out var t)) continue;
            at = i - 1 + t;
            return true;
        }
        return false;
    }

    private static void Spin(Rigidbody body, float dt)
    {
        var spin = body.AngularVelocity;
        var rate = spin.Length();
        if (rate < 1e-6f) return;
        var turn = Quaternion.CreateFromAxisAngle(spin / rate, rate * dt);
        body.Transform.Rotation = Quaternion.Normalize(turn * body.Transform.Rotation);
    }
}
