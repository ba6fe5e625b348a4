using System.Numerics;

namespace CreaseRush.Content.Ui;

/// <summary>
/// Signed distances of simple shapes in icon space (a square from -1 to 1, y up): negative inside, positive
/// outside, zero on the edge. Icons are made by combining them.
/// </summary>
internal static class UiShapes
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) => MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    /// <summary>A box with rounded corners; halfSize includes the rounding.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 halfSize, float cornerRadius = 0f)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }

    /// <summary>A stroke from a to b with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - halfWidth;
    }

    /// <summary>Any simple polygon, vertices in order.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    /// <summary>A ring kept only between two angles (radians, counter-clockwise from +x).</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float halfWidth, float fromAngle, float toAngle)
    {
        var local = p - centre;
        var angle = MathF.Atan2(local.Y, local.X);
        if (Inside(angle, fromAngle, toAngle)) return Ring(p, centre, radius, halfWidth);
        var a = centre + radius * new Vector2(MathF.Cos(fromAngle), MathF.Sin(fromAngle));
        var b = centre + radius * new Vector2(MathF.Cos(toAngle), MathF.Sin(toAngle));
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - halfWidth;
    }

    /// <summary>The point turned about the origin by an angle in radians.</summary>
    public static Vector2 Rotate(Vector2 p, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return new Vector2(c * p.X - s * p.Y, s * p.X + c * p.Y);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Cut(float shape, float hole) => MathF.Max(shape, -hole);

    private static bool Inside(float angle, float from, float to)
    {
        var span = Wrap(to - from);
        return Wrap(angle - from) <= span;
    }

    private static float Wrap(float a)
    {
        const float Tau = MathF.PI * 2f;
        a %= Tau;
        return a < 0f ? a + Tau : a;
    }
}
