using CreaseRush.Bot;
using CreaseRush.Content;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Bot;

/// <summary>A short run of the long-play soak; the full one runs from the bench (see the README).</summary>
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
}
