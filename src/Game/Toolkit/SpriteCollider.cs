using System.Numerics;
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Toolkit;

/// <summary>Overlap tests between sprites, by their world-space boxes or by circles as wide as those boxes.</summary>
public static class SpriteCollider
{
    /// <summary>True when the two boxes meet on all three axes; touching faces count.</summary>
    public static bool IsCollided(SpriteRenderer sr1, SpriteRenderer sr2)
    {
        var (c1, s1) = sr1.Bounds;
        var (c2, s2) = sr2.Bounds;
        Vector3 min1 = c1 - s1 * 0.5f, max1 = c1 + s1 * 0.5f, min2 = c2 - s2 * 0.5f, max2 = c2 + s2 * 0.5f;
        return min1.X <= max2.X && max1.X >= min2.X
            && min1.Y <= max2.Y && max1.Y >= min2.Y
            && min1.Z <= max2.Z && max1.Z >= min2.Z;
    }

    /// <summary>True when the centre of the second box lies inside the first box; a centre on a face counts as inside.</summary>
    public static bool IsContains(SpriteRenderer sr1, SpriteRenderer sr2)
    {
        var (c1, s1) = sr1.Bounds;
        var offset = Vector3.Abs(sr2.Bounds.Center - c1) * 2f;
        return offset.X <= s1.X && offset.Y <= s1.Y && offset.Z <= s1.Z;
    }

    /// <summary>True when the sprites, as circles as wide as their boxes, overlap; touching does not count.</summary>
    public static bool IsCircleInCollision(SpriteRenderer spriteRenderer1, SpriteRenderer spriteRenderer2)
    {
        var (distance, w1, w2) = Circles(spriteRenderer1, spriteRenderer2);
        return distance < (w1 + w2) * 0.5f;
    }

    /// <summary>True when one sprite's circle lies wholly inside the other's; touching from inside counts.</summary>
    public static bool IsCircleOverlappedFully(SpriteRenderer spriteRenderer1, SpriteRenderer spriteRenderer2)
    {
        var (distance, w1, w2) = Circles(spriteRenderer1, spriteRenderer2);
        return distance <= MathF.Abs(w1 - w2) * 0.5f;
    }

    /// <summary>True when the boxes overlap on x and y, strictly; z is ignored.</summary>
    public static bool IsBoxInCollision(SpriteRenderer spriteRenderer1, SpriteRenderer spriteRenderer2)
    {
        var (c1, s1) = spriteRenderer1.Bounds;
        var (c2, s2) = spriteRenderer2.Bounds;
        return MathF.Abs(c1.X - c2.X) * 2f < s1.X + s2.X && MathF.Abs(c1.Y - c2.Y) * 2f < s1.Y + s2.Y;
    }

    private static (float Distance, float Width1, float Width2) Circles(SpriteRenderer a, SpriteRenderer b)
    {
        var (c1, s1) = a.Bounds;
        var (c2, s2) = b.Bounds;
        var distance = Vector2.Distance(new Vector2(c1.X, c1.Y), new Vector2(c2.X, c2.Y));
        return (distance, s1.X, s2.X);
    }
}
