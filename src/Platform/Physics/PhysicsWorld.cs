using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Physics;

/// <summary>The engine's physics on a fixed step.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Engine engine) => Engine = engine;

    internal Engine Engine { get; }

    /// <summary>Acceleration applied to bodies that use gravity.</summary>
    public System.Numerics.Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Register(Component component) { }

    internal void Unregister(Component component) { }

    internal void Step(float seconds) { }

    internal void ResetSweep(Rigidbody body) { }
}
