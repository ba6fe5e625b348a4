using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Rendering;

/// <summary>
/// CPU particles: bursts of small quads born at the object with a random direction, that fly under
/// gravity and fade over their life. Steps itself in the late-frame calls.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private Particle[] particles = new Particle[64];
    private int alive;

    /// <summary>The colour new particles are born with.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Size of a new particle in world units.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Speed of a new particle.</summary>
    public float StartSpeed { get; set; } = 4f;

    /// <summary>Seconds a particle lives.</summary>
    public float StartLifetime { get; set; } = 0.8f;

    /// <summary>How strongly gravity pulls particles (1 = full).</summary>
    public float GravityModifier { get; set; } = 1f;

    /// <summary>Particles emitted when it plays.</summary>
    public int BurstCount { get; set; } = 24;

    /// <summary>Emit a burst when the object is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Optional picture for each particle.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Extra colours picked at random for new particles (confetti); empty for the start colour only.</summary>
    public Color[] Palette { get; set; } = Array.Empty<Color>();

    /// <summary>Particles alive now.</summary>
    public int AliveCount => alive;

    /// <summary>True while any particle is alive.</summary>
    public bool IsPlaying => alive > 0;

    /// <summary>A live particle by index.</summary>
    public Particle GetParticle(int index) => particles[index];

    /// <summary>Emits a burst of the configured size.</summary>
    public void Play() => Emit(BurstCount);

    /// <summary>Kills every particle.</summary>
    public void Stop() => alive = 0;

    /// <summary>Emits particles at the object's position.</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position;
        for (var i = 0; i < count; i++)
        {
            if (alive == particles.Length) Array.Resize(ref particles, particles.Length * 2);
            var direction = new Vector3(Random.Range(-1f, 1f), Random.Range(0.2f, 1f), Random.Range(-1f, 1f));
            if (direction.LengthSquared() < 1e-6f) direction = Vector3.UnitY;
            var color = Palette.Length > 0 ? Palette[Random.Range(0, Palette.Length)] : StartColor;
            particles[alive++] = new Particle(origin, Vector3.Normalize(direction) * StartSpeed * Random.Range(0.6f, 1f), color, StartSize, StartLifetime, 0f);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        var dt = Time.DeltaTime;
        var gravity = Engine.Physics.Gravity * GravityModifier;
        for (var i = 0; i < alive;)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--alive];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            particles[i++] = p;
        }
    }

    /// <summary>One particle.</summary>
    public record struct Particle(Vector3 Position, Vector3 Velocity, Color Color, float Size, float Lifetime, float Age);
}
