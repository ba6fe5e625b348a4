/*
 * Answers how far a point is from a posed shape and when a moving sphere first meets it. Sweep
 * first measures the start distance to settle spheres already in touch, then hands the rest to a
 * solver for the shape's kind. The solvers grow the shape by the sphere's radius and trace a point
 * against it: spheres and capsules gain radius, and a box becomes a larger box whose edges and
 * corners are traced as capsules. Nothing is stored between calls, and t is measured in multiples
 * of the direction given, which need not have unit length.
 */
using System.Numerics;

namespace CreaseRush.Platform.Physics;

/// <summary>
/// Distance and swept-sphere tests against posed shapes. A sweep moves a sphere of radius r from a point along
/// a direction for parameter t in [0, maxT]; a ray is a sweep of radius 0.
/// </summary>
internal static class ShapeQueries
{
    /// <summary>Spheres closer than this to a surface count as touching it.</summary>
    public const float TouchSlop = 1e-3f;

    /// <summary>Signed distance from a point to the shape's surface (negative inside) and the outward normal there.</summary>
    public static float Distance(in WorldShape s, Vector3 p, out Vector3 normal)
    {
        switch (s.Kind)
        {
            case ShapeKind.Plane:
                normal = s.AxisY;
                return Vector3.Dot(p - s.Center, s.AxisY);
            case ShapeKind.Box:
                return BoxDistance(s, p, out normal);
            default:
                // A capsule is treated as a sphere centred on the nearest point of its inner
                // segment.
                var q = s.Kind == ShapeKind.Sphere ? s.Center : ClosestOnSegment(s.A, s.B, p);
                return FromPoint(p - q, out normal) - s.Radius;
        }
    }

    /// <summary>True when a sphere moving from one point to another touches the shape on the way; t is where it first does.</summary>
    public static bool SweptOverlap(in WorldShape s, Vector3 from, Vector3 to, float r, out float t)
    {
        t = 0f;
        // An overlap at the start counts whatever the direction of travel, unlike in Sweep. The
        // direction is the whole path and maxT is 1, so t is the fraction of the path covered.
        return Distance(s, from, out _) <= r || Sweep(s, from, to - from, 1f, r, out t, out _);
    }

    /// <summary>
    /// First parameter at which the moving sphere meets the shape. A sphere already touching counts only while it
    /// moves inwards (a hit at 0); one moving along or away from a convex surface it touches passes freely.
    /// </summary>
    public static bool Sweep(in WorldShape s, Vector3 p, Vector3 dir, float maxT, float r, out float t, out Vector3 normal)
    {
        var start = Distance(s, p, out normal);
        // Touching starts must be settled here, since RaySphere clamps a start inside its radius
        // to a hit at 0 even when the sphere is leaving. With r = 0.5, a start distance of 0.5005
        // already counts as touching.
        if (start <= r + TouchSlop)
        {
            t = 0f;
            return Vector3.Dot(dir, normal) < 0f;
        }
        switch (s.Kind)
        {
            case ShapeKind.Plane:
                return SweepPlane(s, p, dir, maxT, r, start, out t, out normal);
            case ShapeKind.Sphere:
                return RaySphere(p, dir, maxT, s.Center, s.Radius + r, out t, out normal);
            case ShapeKind.Capsule:
                return RayCapsule(p, dir, maxT, s.A, s.B, s.Radius + r, out t, out normal);
            default:
                return SweepBox(s, p, dir, maxT, r, out t, out normal);
        }
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // A segment of almost no length would make the division below blow up, so its first end
        // stands for all of it.
        if (lengthSquared < 1e-12f) return a;
        var u = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * u;
    }

    /// <summary>
    /// Solves the quadratic for the point at distance radius from c, with b as half the usual
    /// middle term so the factors of 2 cancel. From (0,0,-5) along (0,0,1) to a unit sphere at
    /// zero: a = 1, b = -5, cc = 24, disc = 1, so t = 5 - 1 = 4.
    /// </summary>
    public static bool RaySphere(Vector3 o, Vector3 d, float maxT, Vector3 c, float radius, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.UnitY;
        var m = o - c;
        var a = d.LengthSquared();
        if (a < 1e-18f) return false;
        var b = Vector3.Dot(m, d);
        var cc = m.LengthSquared() - radius * radius;
        // Outside the sphere and moving away from it, both roots lie behind the start.
        if (cc > 0f && b > 0f) return false;
        var disc = b * b - a * cc;
        if (disc < 0f) return false;
        t = MathF.Max(0f, (-b - MathF.Sqrt(disc)) / a);
        if (t > maxT) return false;
        FromPoint(o + d * t - c, out normal);
        return true;
    }

    /// <summary>
    /// Tests the cylinder around the segment first, then a sphere at each end, and keeps the
    /// earliest hit. When a segment of real length is missed, t stays at float.MaxValue.
    /// </summary>
    public static bool RayCapsule(Vector3 o, Vector3 d, float maxT, Vector3 a, Vector3 b, float radius, out float t, out Vector3 normal)
    {
        var ab = b - a;
        var abab = ab.LengthSquared();
        if (abab < 1e-12f) return RaySphere(o, d, maxT, a, radius, out t, out normal);
        var found = false;
        t = float.MaxValue;
        normal = Vector3.UnitY;
        var ao = o - a;
        // Splits start and direction into a part along the axis (m and n, as fractions of its
        // length) and a part across it (q and e), which reduces the cylinder to a circle test.
        var m = Vector3.Dot(ao, ab) / abab;
        var n = Vector3.Dot(d, ab) / abab;
        var q = ao - ab * m;
        var e = d - ab * n;
        var qa = e.LengthSquared();
        // A ray parallel to the axis never crosses the side, so only the end spheres can be hit.
        if (qa > 1e-18f)
        {
            var qb = Vector3.Dot(q, e);
            var qc = q.LengthSquared() - radius * radius;
            var disc = qb * qb - qa * qc;
            if (disc >= 0f)
            {
                var tc = (-qb - MathF.Sqrt(disc)) / qa;
                var s = m + n * tc;
                // The cylinder is endless, so a hit counts only where it falls between the two
                // ends; beyond them the end spheres decide.
                if (tc >= 0f && tc <= maxT && s >= 0f && s <= 1f)
                {
                    t = tc;
                    FromPoint(q + e * tc, out normal);
                    found = true;
                }
            }
        }
        if (RaySphere(o, d, maxT, a, radius, out var ta, out var na) && ta < t) { t = ta; normal = na; found = true; }
        if (RaySphere(o, d, maxT, b, radius, out var tb, out var nb) && tb < t) { t = tb; normal = nb; found = true; }
        return found;
    }

    private static bool SweepPlane(in WorldShape s, Vector3 p, Vector3 dir, float maxT, float r, float start, out float t, out Vector3 normal)
    {
        normal = s.AxisY;
        t = 0f;
        var approach = Vector3.Dot(dir, s.AxisY);
        if (approach >= 0f) return false;
        // The gap left to close divided by the closing speed: start 3, r 0.5 and approach -5 give
        // t = 0.5. Sweep has already dealt with touching starts, so the gap is positive.
        t = (start - r) / -approach;
        return t <= maxT;
    }

    private static float BoxDistance(in WorldShape s, Vector3 p, out Vector3 normal)
    {
        var rel = p - s.Center;
        var local = new Vector3(Vector3.Dot(rel, s.AxisX), Vector3.Dot(rel, s.AxisY), Vector3.Dot(rel, s.AxisZ));
        var h = s.HalfExtents;
        // Clamping in box space gives the nearest point of the box; a point inside or on the
        // surface is left unchanged and falls through to the face search below.
        var clamped = Vector3.Clamp(local, -h, h);
        var outside = local - clamped;
        if (outside.LengthSquared() > 0f)
        {
            var distance = FromPoint(outside, out var localNormal);
            normal = ToWorld(s, localNormal);
            return distance;
        }
        var gap = h - Vector3.Abs(local);
        // Inside, the nearest face gives the normal, and ties prefer X, then Y. With half extents
        // (1,2,3) and local (0.5,0,0) the gaps are 0.5, 2 and 3, so the result is -0.5 along
        // +AxisX.
        int axis = gap.X <= gap.Y && gap.X <= gap.Z ? 0 : gap.Y <= gap.Z ? 1 : 2;
        var depth = axis == 0 ? gap.X : axis == 1 ? gap.Y : gap.Z;
        var sign = (axis == 0 ? local.X : axis == 1 ? local.Y : local.Z) < 0f ? -1f : 1f;
        normal = (axis == 0 ? s.AxisX : axis == 1 ? s.AxisY : s.AxisZ) * sign;
        return -depth;
    }

    /// <summary>Sphere against box: the ray against the box grown by r, with rounded edges and corners.</summary>
    private static bool SweepBox(in WorldShape s, Vector3 p, Vector3 dir, float maxT, float r, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.UnitY;
        var rel = p - s.Center;
        var o = new Vector3(Vector3.Dot(rel, s.AxisX), Vector3.Dot(rel, s.AxisY), Vector3.Dot(rel, s.AxisZ));
        var d = new Vector3(Vector3.Dot(dir, s.AxisX), Vector3.Dot(dir, s.AxisY), Vector3.Dot(dir, s.AxisZ));
        var h = s.HalfExtents;
        var grown = h + new Vector3(r);
        var tMin = float.MinValue;
        var tMax = float.MaxValue;
        var entryAxis = -1;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var gi = grown[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                // With no movement along this axis the path never enters or leaves the slab, so it
                // must start within it.
                if (oi < -gi || oi > gi) return false;
                continue;
            }
            var t1 = (-gi - oi) / di;
            var t2 = (gi - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The slab entered last is where the path enters the grown box, so its axis names the
            // face struck.
            if (t1 > tMin) { tMin = t1; entryAxis = i; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax || tMax < 0f) return false;
        }
        var entry = MathF.Max(tMin, 0f);
        // The rounded shape lies within the grown box, so it cannot be met any earlier than this
        // entry.
        if (entry > maxT) return false;
        var hit = o + d * entry;
        var below = Mask(hit, -h, below: true);
        var above = Mask(hit, h, below: false);
        // Counts the axes on which the entry point lies beyond the original box: up to one means a
        // face, two an edge, three a corner. With half extents of 1 and r = 0.5, (1.5,0.2,0) is on
        // a face and (1.5,1.2,0) is by an edge.
        var regions = BitCount(below | above);
        if (r < 1e-6f || regions <= 1)
        {
            if (tMin < 0f || entryAxis < 0) return false;
            t = entry;
            var local = Vector3.Zero;
            // The face struck looks against the movement along its axis.
            local[entryAxis] = d[entryAxis] < 0f ? 1f : -1f;
            normal = ToWorld(s, local);
            return true;
        }
        var corner = new Vector3((above & 1) != 0 ? h.X : -h.X, (above & 2) != 0 ? h.Y : -h.Y, (above & 4) != 0 ? h.Z : -h.Z);
        Vector3 localNormal;
        bool found;
        if (regions == 2)
        {
            // The axis with no bit set is the one the edge runs along, so a and b span the box's
            // full length on it.
            var free = ((below | above) & 1) == 0 ? 0 : ((below | above) & 2) == 0 ? 1 : 2;
            var a = corner;
            var b = corner;
            a[free] = -h[free];
            b[free] = h[free];
            found = RayCapsule(o, d, maxT, a, b, r, out t, out localNormal);
        }
        else
        {
            found = false;
            t = float.MaxValue;
            localNormal = Vector3.UnitY;
            // Three edges meet at the corner and the path may slip past one to strike another, so
            // each is tried as a capsule and the earliest hit wins.
            for (var axis = 0; axis < 3; axis++)
            {
                var far = corner;
                far[axis] = -corner[axis];
                if (RayCapsule(o, d, maxT, corner, far, r, out var te, out var ne) && te < t)
                {
                    t = te;
                    localNormal = ne;
                    found = true;
                }
            }
        }
        normal = ToWorld(s, localNormal);
        return found;
    }

    /// <summary>
    /// Sets bit i for each axis strictly past its limit, so X and Z together give 5 and a point
    /// exactly on a face sets nothing.
    /// </summary>
    private static int Mask(Vector3 v, Vector3 limit, bool below)
    {
        var mask = 0;
        for (var i = 0; i < 3; i++)
        {
            if (below ? v[i] < limit[i] : v[i] > limit[i]) mask |= 1 << i;
        }
        return mask;
    }

    private static int BitCount(int mask) => (mask & 1) + ((mask >> 1) & 1) + ((mask >> 2) & 1);

    /// <summary>
    /// Turns a direction only; the box's centre is not added, so this does not suit points.
    /// </summary>
    private static Vector3 ToWorld(in WorldShape s, Vector3 local) => s.AxisX * local.X + s.AxisY * local.Y + s.AxisZ * local.Z;

    private static float FromPoint(Vector3 offset, out Vector3 normal)
    {
        var length = offset.Length();
        // An offset of almost no length has no direction, so up is used rather than dividing by
        // zero.
        normal = length > 1e-9f ? offset / length : Vector3.UnitY;
        return length;
    }
}
