using System.Numerics;

namespace CreaseRush.Platform.Physics;

/// <summary>A collider's shape posed in world space for one step: scale and rotation already applied.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;

    /// <summary>Sphere or box centre, capsule midpoint, or a point on the plane.</summary>
    public Vector3 Center;

    /// <summary>Unit world axes of the box; the plane's normal is <see cref="AxisY"/>.</summary>
    public Vector3 AxisX, AxisY, AxisZ;

    public Vector3 HalfExtents;

    public float Radius;

    /// <summary>Ends of a capsule's inner segment.</summary>
    public Vector3 A, B;

    public Vector3 BoundsMin, BoundsMax;

    public readonly bool Touches(Vector3 min, Vector3 max) =>
        Kind == ShapeKind.Plane
        || (min.X <= BoundsMax.X && max.X >= BoundsMin.X
            && min.Y <= BoundsMax.Y && max.Y >= BoundsMin.Y
            && min.Z <= BoundsMax.Z && max.Z >= BoundsMin.Z);

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var extent = new Vector3(radius);
        return new WorldShape { Kind = ShapeKind.Sphere, Center = center, Radius = radius, A = center, B = center, BoundsMin = center - extent, BoundsMax = center + extent };
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var extent = new Vector3(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Capsule,
            Center = (a + b) * 0.5f,
            A = a,
            B = b,
            Radius = radius,
            BoundsMin = Vector3.Min(a, b) - extent,
            BoundsMax = Vector3.Max(a, b) + extent,
        };
    }

    public static WorldShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        var extent = Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z;
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = axisX,
            AxisY = axisY,
            AxisZ = axisZ,
            HalfExtents = half,
            BoundsMin = center - extent,
            BoundsMax = center + extent,
        };
    }

    public static WorldShape Plane(Vector3 point, Vector3 normal) =>
        new() { Kind = ShapeKind.Plane, Center = point, AxisY = normal };
}
