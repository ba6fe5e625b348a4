/*
 * Builds the celebration's confetti: a root over the field with four particle emitters as its
 * children, all drawing on one palette. Build hands the emitters and the random offset ranges to
 * the CelebrationParticleSystem on the root and returns that component. Both the root and its
 * emitters are left inactive, so confetti shows only once both levels have been switched on.
 */
using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content.Match;

/// <summary>Confetti bursts over the field for a celebration, switched off until someone starts it.</summary>
internal static class MatchCelebration
{
    public static readonly Vector3 Position = new(0f, 4f, 14f);
    public const int Bursts = 4;

    public static readonly Color[] Confetti =
    [
        new(1f, 0.3f, 0.3f), new(1f, 0.85f, 0.2f), new(0.3f, 0.8f, 1f), new(0.5f, 1f, 0.4f), new(1f, 0.5f, 0.9f),
    ];

    public static CelebrationParticleSystem Build(Engine engine)
    {
        var root = SceneKit.Node(engine, "Celebration", null, Position);
        var bursts = new ParticleSystem[Bursts];
        for (var i = 0; i < Bursts; i++)
        {
            var burst = SceneKit.Node(engine, "Burst", root, Vector3.Zero);
            bursts[i] = burst.Add(new ParticleSystem
            {
                PlayOnEnable = false,
                Palette = Confetti,
                BurstCount = 40,
                StartSize = 0.18f,
                StartSpeed = 6f,
                StartLifetime = 1.4f,
                GravityModifier = 0.4f,
            });
            // Being active is not enough to fire a burst: PlayOnEnable is false, so it also has to
            // be played.
            burst.SetActive(false);
        }
        var celebration = root.Add(new CelebrationParticleSystem { particleSystems = bursts, minRandomXRange = -4f, maxRandomXRange = 4f, minRandomYRange = 0f, maxRandomYRange = 3f });
        root.SetActive(false);
        return celebration;
    }
}
