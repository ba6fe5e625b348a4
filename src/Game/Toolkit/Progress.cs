using System.Numerics;
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Toolkit;

/// <summary>Progress and clamped interpolation shared by the motion routines; a progress of 1 lands exactly on the end value.</summary>
internal static class Progress
{
    /// <summary>Moves progress on by one step; a duration of zero or less completes at once.</summary>
    public static float Advance(float p, float step, float duration) => duration > 0f ? p + step / duration : 1f;

    public static float Clamp01(float p) => p < 0f ? 0f : p > 1f ? 1f : p;

    public static float Lerp(float a, float b, float p) => p >= 1f ? b : a + (b - a) * Clamp01(p);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float p) => p >= 1f ? b : a + (b - a) * Clamp01(p);

    public static Color Lerp(Color a, Color b, float p) => p >= 1f ? b : Color.Lerp(a, b, p);

    public static Quaternion Slerp(Quaternion a, Quaternion b, float p) => p >= 1f ? b : Quaternion.Slerp(a, b, Clamp01(p));
}
