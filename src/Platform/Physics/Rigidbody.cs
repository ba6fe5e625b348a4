using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Physics;

/// <summary>
/// Moves its object under gravity and impulses on the fixed step. A kinematic body is moved by code
/// (its transform) and only reports the triggers it sweeps through. The body's shape is the first
/// sphere collider on its own object.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool isKinematic;
    private Vector3 velocity;

    /// <summary>Mass in kilograms; an impulse changes the velocity by impulse ÷ mass.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Moved by code, not by physics. Becoming kinematic stops the body; leaving it keeps the velocity code sets.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (value)
            {
                velocity = Vector3.Zero;
                AngularVelocity = Vector3.Zero;
            }
            WakeUp();
        }
    }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Velocity in world units per second; setting a non-zero velocity wakes the body.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>Spin in radians per second about each world axis (drawn only; contacts ignore it).</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>True when the body has come to rest.</summary>
    public bool IsSleeping { get; internal set; }

    /// <summary>The body's speed in world units per second.</summary>
    public float Speed => velocity.Length();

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

    /// <summary>Lets a resting body move again.</summary>
    public void WakeUp()
    {
        IsSleeping = false;
        QuietSteps = 0;
    }

    /// <summary>The sphere collider that is this body's shape, as the world last sorted its colliders.</summary>
    internal SphereCollider? Sphere { get; set; }

    /// <summary>Where the body's centre was at the end of the last step.</summary>
    internal Vector3 LastCenter { get; set; }

    /// <summary>False until the body has been through a step since it was enabled or teleported.</summary>
    internal bool HasLastCenter { get; set; }

    /// <summary>The sphere that took part in the current step, or null.</summary>
    internal SphereCollider? StepShape { get; set; }

    /// <summary>The world radius of <see cref="StepShape"/> this step.</summary>
    internal float StepRadius { get; set; }

    /// <summary>Set during a step when something holds a sleeping body up; one left unheld wakes and falls.</summary>
    internal bool IsHeld { get; set; }

    /// <summary>Set when the body touched another body last step, which counts as support for falling asleep.</summary>
    internal bool LeansOnBody { get; set; }

    /// <summary>Consecutive steps the body has spent slow and supported.</summary>
    internal int QuietSteps { get; set; }

    /// <summary>Sets the velocity from the solver without waking the body.</summary>
    internal void SetVelocity(Vector3 value) => velocity = value;

    private protected override void Enabled_()
    {
        WakeUp();
        Engine.Physics.ResetSweep(this);
    }
}
