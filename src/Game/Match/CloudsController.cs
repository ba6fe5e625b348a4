using System.Numerics;
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>Keeps clouds drifting across the sky: each cloud calls in the next from the pool.</summary>
public sealed class CloudsController : Behaviour
{
    public ObjectPool pool = null!;

    /// <summary>World units per second.</summary>
    public float cloudMoveSpeed = 5f;

    /// <summary>World x left of which a cloud calls in the next one.</summary>
    public float xOffsetToPool = -22f;

    /// <summary>World x left of which a cloud switches itself off.</summary>
    public float xOffsetToDeactivate = -86f;

    private static CloudsController? instance;

    // The clouds draw from a generator of their own: they drift from the scene's start, not the match's, and
    // drawing from the shared one would make a match's deliveries depend on how long the menu was shown.
    private GameRandom looks = null!;

    public static CloudsController? Instance => instance;

    public void Active()
    {
        var cloud = pool.Pool(pool.templates[looks.Range(0, pool.templates.Length)]);
        cloud.Transform.Position = new Vector3(30.8f, looks.Range(12.5f, 16.6f), 33.69299f);
        cloud.SetActive(true);
    }

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
        looks = new GameRandom(Random.Range(int.MinValue, int.MaxValue));
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
