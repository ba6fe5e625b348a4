/*
 * Checks that LoadScene waits for the end of the frame, then destroys the old scene, runs the
 * builder again and cancels outstanding calls and tasks. Objects marked with KeepAlive survive.
 * The build counter tells the two generations of the level apart.
 */
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Platform.Scene;

public class SceneLoadTests
{
    [Fact]
    public void Loading_a_scene_at_the_end_of_the_frame_rebuilds_it_keeps_alive_objects_and_drops_pending_calls()
    {
        var builds = 0;
        var calls = new List<string>();
        Recorder? first = null;
        using var k = new KernelFixture((engine, _) =>
        {
            builds++;
            var o = engine.CreateObject("level");
            var r = o.Add(new Recorder { Calls = calls, Id = "level" + builds });
            // Holds on to the recorder from the first build; the rebuild must not replace it.
            first ??= r;
        });
        var kept = k.Engine.CreateObject("kept");
        k.Engine.KeepAlive(kept);
        var loaded = new List<int>();
        k.Engine.SceneLoaded += loaded.Add;
        k.Step();
        // The delay keeps this call pending when the scene changes. The 20 frames stepped later
        // would give it time to arrive had it survived.
        first!.Invoke(nameof(Recorder.Ping), 0.1f);
        first.Run(Forever());

        k.Engine.LoadScene(0);
        Assert.Equal(1, builds);
        k.Step();

        Assert.Equal(2, builds);
        Assert.Equal(new[] { 0 }, loaded);
        Assert.True(first.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        // Forever never ends by itself, so a count of zero shows that the load stopped it.
        Assert.Equal(0, k.Engine.Tasks.RunningCount);
        k.Step(20);
        Assert.DoesNotContain(calls, c => c.StartsWith("level1.ping", StringComparison.Ordinal));
        Assert.Contains(k.Engine.Roots, r => r.Name == "kept");
        Assert.Single(k.Engine.Roots, r => r.Name == "level");
    }

    private static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }
}
