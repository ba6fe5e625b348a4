using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Match;

/// <summary>Plays its particles when switched on and switches its object off when they are over, ready for a pool.</summary>
public sealed class ParticleEffect : Behaviour
{
    public ParticleSystem ps = null!;

    protected override void OnCreate() => ps = Owner.Get<ParticleSystem>() ?? throw new InvalidOperationException($"\"{Owner.Name}\" has no particle system.");

    protected override void OnEnable() => ps.Play();

    protected override void OnUpdate()
    {
        if (!ps.IsPlaying) Owner.SetActive(false);
    }
}
