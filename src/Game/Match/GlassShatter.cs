/*
 * Plays the break of a glass pane, driven by switching the owning object on and off. OnEnable
 * hides the pane and gives each shard a fresh random start, velocity and spin; OnUpdate then
 * moves, turns and fades them by hand. The velocity and spin arrays run parallel to the shards,
 * index for index.
 */
using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Match;

/// <summary>The broken glass: when switched on, the pane disappears and its shards fly apart, tumble and fade.</summary>
public sealed class GlassShatter : Behaviour
{
    /// <summary>The intact pane, hidden once it breaks.</summary>
    public SceneObject pane = null!;

    public SpriteRenderer[] shards = Array.Empty<SpriteRenderer>();

    /// <summary>Seconds the shards take to fade.</summary>
    public float fadeSeconds = 1.6f;

    public float burstSpeed = 3.5f;

    private Vector3[] velocities = Array.Empty<Vector3>();
    private Vector3[] spins = Array.Empty<Vector3>();
    private float age;

    /// <summary>Puts the pane back whole and puts the shards away.</summary>
    public void Mend()
    {
        // Switching the owner off also readies the next break, since OnEnable runs only when it is
        // switched on again.
        pane.SetActive(true);
        Owner.SetActive(false);
    }

    protected override void OnEnable()
    {
        pane.SetActive(false);
        if (velocities.Length != shards.Length)
        {
            velocities = new Vector3[shards.Length];
            spins = new Vector3[shards.Length];
        }
        age = 0f;
        for (var i = 0; i < shards.Length; i++)
        {
            var shard = shards[i];
            shard.Transform.LocalPosition = new Vector3(Random.Range(-0.5f, 0.5f), Random.Range(-0.4f, 0.4f), 0f);
            var outward = shard.Transform.LocalPosition;
            // Speed grows with distance from the centre: a shard starting at x 0.5 leaves sideways
            // at 0.5 * 3.5 = 1.75, one at the centre only rises and flies towards negative z.
            velocities[i] = new Vector3(outward.X * burstSpeed, outward.Y * burstSpeed + Random.Range(0.5f, 2f), Random.Range(-2.5f, -0.5f));
            spins[i] = new Vector3(Random.Range(-400f, 400f), Random.Range(-400f, 400f), Random.Range(-400f, 400f));
            // The last break left the shards faded.
            shard.Color = shard.Color.WithAlpha(1f);
        }
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        age += dt;
        var alpha = Math.Clamp(1f - age / fadeSeconds, 0f, 1f);
        var gravity = Engine.Physics.Gravity;
        for (var i = 0; i < shards.Length; i++)
        {
            var shard = shards[i];
            velocities[i] += gravity * dt;
            var p = shard.Transform.LocalPosition + velocities[i] * dt;
            // The floor in local terms, 0.02 above world height 0 while nothing above the shards
            // is turned or scaled: with this object at height 1.5 it is -1.48. Gravity pulls a
            // landed shard again each frame, and this puts it back.
            if (p.Y < -Transform.Position.Y + 0.02f)
            {
                p.Y = -Transform.Position.Y + 0.02f;
                velocities[i] = Vector3.Zero;
                spins[i] = Vector3.Zero;
            }
            shard.Transform.LocalPosition = p;
            shard.Transform.Rotate(spins[i] * dt);
            shard.Color = shard.Color.WithAlpha(alpha);
        }
    }
}
