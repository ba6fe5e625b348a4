using System.Numerics;
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Platform.Animation;

/// <summary>A value at a time of a clip; vectors, numbers and colours are all held as four components.</summary>
public readonly record struct Keyframe(float Time, Vector4 Value)
{
    /// <summary>A key for a single number (an alpha).</summary>
    public static Keyframe At(float time, float value) => new(time, new Vector4(value, 0f, 0f, 0f));

    /// <summary>A key for a 2D vector (an anchored position).</summary>
    public static Keyframe At(float time, Vector2 value) => new(time, new Vector4(value, 0f, 0f));

    /// <summary>A key for a 3D vector (a position, scale or set of angles).</summary>
    public static Keyframe At(float time, Vector3 value) => new(time, new Vector4(value, 0f));

    /// <summary>A key for a colour.</summary>
    public static Keyframe At(float time, Color value) => new(time, value.ToVector4());
}
