using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Physics;

/// <summary>
/// Moves its object under gravity and impulses on the fixed step. A kinematic body is moved by code
/// (its transform) and only reports the triggers it sweeps through.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Mass in kilograms; an impulse changes the velocity by impulse ÷ mass.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Moved by code, not by physics.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Velocity in world units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Spin in radians per second about each world axis (drawn only; contacts ignore it).</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>True when the body has come to rest.</summary>
    public bool IsSleeping { get; internal set; }

    /// <summary>Changes the velocity by impulse ÷ mass at once.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (IsKinematic || Mass <= 0f) return;
        Velocity += impulse / Mass;
        IsSleeping = false;
    }

    /// <summary>Moves the body to a world position now, without sweeping the way in between.</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        Engine.Physics.ResetSweep(this);
    }
}
