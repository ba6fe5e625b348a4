/*
 * Finds what a ray strikes by normalising its direction, bounding its range and testing the listed
 * colliders in turn through one shared filter and a sweep of radius 0. The nearest search shortens
 * the range after each hit, whereas the search for all hits keeps the full range and sorts at the
 * end. The list is held by reference, so changes to it show up in the next cast.
 */
using System.Numerics;

namespace CreaseRush.Platform.Physics;

/// <summary>Ray casts against every collider taking part, posed where its object stands at the moment of the call.</summary>
internal sealed class RayQuery
{
    /// <summary>Longest ray, in metres; longer or endless rays are cut to it.</summary>
    private const float MaxRange = 1e6f;

    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly List<Collider> colliders;

    public RayQuery(List<Collider> colliders) => this.colliders = colliders;

    public bool Nearest(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(direction, ref maxDistance, out var unit)) return false;
        var found = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (!Meets(colliders[i], origin, unit, maxDistance, layerMask, hitTriggers, out var candidate)) continue;
            hit = candidate;
            // A later collider must now be hit no farther than this one; at an equal distance the
            // later one replaces it.
            maxDistance = candidate.Distance;
            found = true;
        }
        return found;
    }

    public int All(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!Prepare(direction, ref maxDistance, out var unit)) return 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (Meets(colliders[i], origin, unit, maxDistance, layerMask, hitTriggers, out var hit)) results.Add(hit);
        }
        // List.Sort is not stable, so hits at equal distances may come out in any order.
        if (results.Count > 1) results.Sort(ByDistance);
        return results.Count;
    }

    /// <summary>
    /// Fails for a direction of almost no length or a negative range; a NaN range becomes MaxRange.
    /// </summary>
    private static bool Prepare(Vector3 direction, ref float maxDistance, out Vector3 unit)
    {
        var length = direction.Length();
        unit = length > 1e-12f ? direction / length : Vector3.Zero;
        if (float.IsNaN(maxDistance) || maxDistance > MaxRange) maxDistance = MaxRange;
        return length > 1e-12f && maxDistance >= 0f;
    }

    private static bool Meets(Collider collider, Vector3 origin, Vector3 unit, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!collider.IsActiveAndEnabled || (collider.IsTrigger && !hitTriggers)) return false;
        if ((layerMask & (1 << (collider.Owner.Layer & 31))) == 0) return false;
        var body = collider.CachedBody;
        // An enabled, non-kinematic body is hit only through its Sphere, so its other colliders
        // are passed over.
        if (body is not null && body.Sphere != collider && body.IsActiveAndEnabled && !body.IsKinematic) return false;
        var shape = collider.Pose(new WorldPose(collider.Transform.LocalToWorld));
        // An origin inside or on a shape ignores that shape, where Sweep alone would report a hit
        // at 0 for an inward ray.
        if (ShapeQueries.Distance(shape, origin, out _) <= 0f) return false;
        if (!ShapeQueries.Sweep(shape, origin, unit, maxDistance, 0f, out var t, out var normal)) return false;
        // The direction has unit length, so t is also the distance in world units.
        hit = new RaycastHit(collider, origin + unit * t, normal, t);
        return true;
    }
}
