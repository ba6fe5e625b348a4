using System.Numerics;

namespace CreaseRush.Toolkit;

/// <summary>Angle and percentage arithmetic.</summary>
public static class CMath
{
    /// <summary>
    /// The angle in degrees between two vectors (0 to 180), negative when the y of their cross product is below 0;
    /// 0 when either vector is too short to have a direction.
    /// </summary>
    public static float GetAngle(Vector3 angle1, Vector3 angel2)
    {
        var lengths = MathF.Sqrt(angle1.LengthSquared() * angel2.LengthSquared());
        if (lengths < 1e-15f) return 0f;
        var cos = Math.Clamp(Vector3.Dot(angle1, angel2) / lengths, -1f, 1f);
        var degrees = MathF.Acos(cos) * (180f / MathF.PI);
        return Vector3.Cross(angle1, angel2).Y < 0f ? -degrees : degrees;
    }

    /// <summary>100 divided by the number: the share of 100 that one of that many parts is.</summary>
    public static float GetPercentage(float number) => 100f / number;

    /// <summary>That percentage of the value, in integer arithmetic truncating toward zero.</summary>
    public static int GetPercentage(int value, int percentageValue) => value * percentageValue / 100;
}
