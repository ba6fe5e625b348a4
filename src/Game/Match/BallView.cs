using System.Numerics;
using CreaseRush.Platform.Physics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Match;

/// <summary>One ball: spins while carried, and retires itself once struck and nearly stopped, or out past the walls.</summary>
public sealed class BallView : Behaviour
{
    public Rigidbody rb = null!;
    public TrailRenderer trail = null!;

    /// <summary>The visible ball, a child that spins.</summary>
    public SceneObject meshObject = null!;

    /// <summary>Degrees per second per unit of <see cref="rotationDir"/>.</summary>
    public float rotationSpeed = 150f;

    public Vector3 rotationDir;
    public bool isHitted;

    /// <summary>Set when the struck ball set off a point or coin target.</summary>
    public bool isOnTarget;

    /// <summary>The hop the ball is on while it is delivered.</summary>
    public BallHop hop;

    /// <summary>The middle of the ring of walls around the field.</summary>
    public Vector3 fieldCentre;

    /// <summary>Radius of the ring of walls; a struck ball beyond it is out of play.</summary>
    public float fieldRadius = float.PositiveInfinity;

    /// <summary>Seconds since the strike, counted up to 1.</summary>
    public float deltaTime;

    /// <summary>Retires the ball: it goes back to the pool.</summary>
    public void Disable()
    {
        Controller.self.tutorial.BallRetired();
        Owner.SetActive(false);
    }

    protected override void OnEnable()
    {
        rb.IsKinematic = true;
        // A ball reused from the pool must not carry the speed it had when it was retired into its next strike.
        rb.Velocity = Vector3.Zero;
        trail.Clear();
        trail.Emitting = true;
        deltaTime = 0f;
        isHitted = false;
        isOnTarget = false;
        rotationDir = new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f));
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (rb.IsKinematic) meshObject.Transform.Rotate(rotationDir * (dt * rotationSpeed));
        if (!isHitted) return;
        var offset = Transform.Position - fieldCentre;
        // A ball that got past the walls would fly or roll on for ever and never come to rest to retire.
        if (offset.X * offset.X + offset.Z * offset.Z > fieldRadius * fieldRadius) Disable();
        else if (deltaTime < 1f) deltaTime += dt;
        else if (rb.Velocity.Length() < 0.5f) Disable();
    }

    protected override void OnContactEnter(Contact contact)
    {
        if (contact.Other.Owner.Layer != LAYERS.GROUND_LAYER) return;
        trail.Emitting = false;
        trail.Clear();
    }
}
