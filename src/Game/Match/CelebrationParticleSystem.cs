using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Match;

/// <summary>Sets off bursts at random spots at a steady pace until told to stop, then switches off when they are over.</summary>
public sealed class CelebrationParticleSystem : Behaviour
{
    /// <summary>The bursts, children of this object.</summary>
    public ParticleSystem[] particleSystems = Array.Empty<ParticleSystem>();

    /// <summary>Seconds between bursts.</summary>
    public float maxWaitForNextParticle = 1f;

    public float minRandomXRange = -1f;
    public float maxRandomXRange = 1f;
    public float minRandomYRange;
    public float maxRandomYRange = 2f;

    /// <summary>Progress towards the next burst, in units of <see cref="maxWaitForNextParticle"/>.</summary>
    public float time;

    public bool isDisable;

    public void Disable() => isDisable = true;

    protected override void OnUpdate()
    {
        foreach (var ps in particleSystems)
        {
            if (ps.Owner.ActiveSelf && !ps.IsPlaying) ps.Owner.SetActive(false);
        }
        if (time > 1f && !isDisable)
        {
            StartBurst();
            time = 0f;
        }
        else
        {
            time += Time.DeltaTime / maxWaitForNextParticle;
        }
        if (isDisable && AllOff()) Owner.SetActive(false);
    }

    private void StartBurst()
    {
        foreach (var ps in particleSystems)
        {
            if (ps.Owner.ActiveSelf) continue;
            ps.Owner.SetActive(true);
            ps.Transform.LocalPosition = new Vector3(Random.Range(minRandomXRange, maxRandomXRange), Random.Range(minRandomYRange, maxRandomYRange), 0f);
            ps.Play();
            return;
        }
    }

    private bool AllOff()
    {
        foreach (var ps in particleSystems)
        {
            if (ps.Owner.ActiveSelf) return false;
        }
        return true;
    }
}
