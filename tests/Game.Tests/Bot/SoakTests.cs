using CreaseRush.Bot;
using CreaseRush.Content;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Bot;

/// <summary>A short run of the long-play soak; the full one runs from the bench (see docs/RUNNING.md).</summary>
[Collection("Game")]
[Trait("Group", "Slow")]
public sealed class SoakTests
{
    [Fact]
    public void The_heap_stays_flat_over_a_thousand_matches_with_scene_reloads()
    {
        StaticState.Reset();
        using var host = new HeadlessHost(new GameScene());
        host.Engine.Random.Seed(1);

        var samples = SoakRun.Play(host, 1000, seed: 1, [200, 400, 600, 800]);

        Assert.Equal(1000, samples[^1].Match);
        Assert.True(samples[^1].Reloads >= 999, $"reloads: {samples[^1].Reloads}");
        // The full soak allows 5 % over thousands of matches; slow growth would hide in that over a short run.
        var spread = SoakRun.Spread(samples, fromMatch: 200);
        Assert.True(spread <= 0.015, $"the heap strayed {spread:P2} from match 200: {string.Join(", ", samples)}");
    }

    [Fact]
    public void No_scene_outlives_the_next_load_though_the_batsman_shops_between_matches()
    {
        StaticState.Reset();
        using var host = new HeadlessHost(new GameScene());
        host.Engine.Random.Seed(1);
        var scenes = new List<WeakReference<SceneObject>>();
        host.Engine.SceneLoaded += _ =>
        {
            foreach (var root in host.Engine.Roots) scenes.Add(new WeakReference<SceneObject>(root));
        };

        SoakRun.Play(host, 40, seed: 1, []);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The shop page and the batsman's notes of the pages it saw once kept a whole scene alive until the shop was next opened.
        var kept = scenes.Select(w => w.TryGetTarget(out var root) ? root : null).Where(root => root is { IsDestroyed: true }).Select(root => root!.Name).Distinct().ToList();
        Assert.True(kept.Count == 0, $"destroyed scenes still reachable, by their roots: {string.Join(", ", kept)}");
    }
}
