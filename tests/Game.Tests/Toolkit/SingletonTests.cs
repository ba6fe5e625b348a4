/*
 * Checks how Singleton finds a component in the current engine's scene, caches it and lets it go.
 * The engine is set in static state, so it must be assigned before Instance is read, and Dispose
 * resets it after each test. Without an engine Instance throws, whereas an engine whose scene
 * lacks the type gives a log line and null.
 */
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Tests.Toolkit;

[Collection("Game")]
public sealed class SingletonTests : IDisposable
{
    public void Dispose() => StaticState.Reset();

    [Fact]
    public void The_instance_is_found_once_kept_and_found_again_after_it_is_destroyed()
    {
        using var f = new ToolkitFixture();
        Singleton<Marker>.Engine = f.Engine;
        var first = f.Engine.CreateObject("first").Add(new Marker());

        Assert.Same(first, Singleton<Marker>.Instance);
        // The second marker is added after the first was cached, so it must stay unseen until the
        // first is destroyed.
        var second = f.Engine.CreateObject("second").Add(new Marker());
        Assert.Same(first, Singleton<Marker>.Instance);

        f.Engine.DestroyImmediate(first.Owner);
        Assert.Same(second, Singleton<Marker>.Instance);
        // The engine was set through Singleton<Marker>, yet another type argument finds it too:
        // the engine is shared, not held per type.
        Assert.Same(f.Runner, Singleton<TaskRunner>.Instance);
    }

    [Fact]
    public void With_none_in_the_scene_it_logs_the_missing_type_and_gives_nothing()
    {
        using var f = new ToolkitFixture();
        Singleton.Engine = f.Engine;
        Assert.Null(Singleton<Marker>.Instance);
        Assert.Contains("An instance of Marker is needed in the scene, but there is none.", f.Host.Log.Lines);
    }

    [Fact]
    public void A_new_engine_or_a_static_reset_forgets_what_was_cached()
    {
        using var old = new ToolkitFixture();
        Singleton.Engine = old.Engine;
        var stale = Singleton<TaskRunner>.Instance;

        // The old fixture is still alive at this point, so its runner must be dropped because the
        // engine changed, not because the runner was destroyed.
        using var fresh = new ToolkitFixture();
        Singleton.Engine = fresh.Engine;
        Assert.Same(fresh.Runner, Singleton<TaskRunner>.Instance);
        Assert.NotSame(stale, Singleton<TaskRunner>.Instance);

        StaticState.Reset();
        Assert.Null(Singleton.Engine);
        Assert.Throws<InvalidOperationException>(() => Singleton<TaskRunner>.Instance);
    }

    private sealed class Marker : Behaviour
    {
    }
}
