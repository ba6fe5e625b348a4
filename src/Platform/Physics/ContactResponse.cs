using System.Numerics;

namespace CreaseRush.Platform.Physics;

/// <summary>
/// What a touch does to a velocity. Bounciness and friction of the two colliders are averaged; below
/// <see cref="BounceThreshold"/> an approach does not bounce, so a ball settles instead of chattering.
/// Friction takes speed off along the surface in proportion to the normal impulse (sliding friction).
/// </summary>
internal static class ContactResponse
{
    /// <summary>Approach speeds slower than this, in m/s, end without a bounce.</summary>
    public const float BounceThreshold = 0.5f;

    public static float Combine(float a, float b) => (a + b) * 0.5f;

    /// <summary>The velocity after touching a surface with this normal; unchanged when moving along or away from it.</summary>
    public static Vector3 Respond(Vector3 velocity, Vector3 normal, float bounciness, float friction)
    {
        var approach = Vector3.Dot(velocity, normal);
        if (approach >= 0f) return velocity;
        var restitution = -approach > BounceThreshold ? Math.Clamp(bounciness, 0f, 1f) : 0f;
        var tangent = velocity - normal * approach;
        var slip = tangent.Length();
        if (slip > 1e-9f)
        {
            var loss = MathF.Max(friction, 0f) * (1f + restitution) * -approach;
            tangent *= MathF.Max(0f, slip - loss) / slip;
        }
        return tangent - normal * (approach * restitution);
    }
}
