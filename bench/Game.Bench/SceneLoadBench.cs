/*
 * Times a cold start, which builds and disposes a host inside the measured call, against a reload
 * in a host that lives through the run. Setup and cleanup are tied to Reload alone, so StartUp
 * runs without a second host beside it.
 */
using BenchmarkDotNet.Attributes;
using CreaseRush.Content;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Bench;

/// <summary>What a player waits for: the first scene of a fresh start, and a reload between matches.</summary>
[MemoryDiagnoser]
public class SceneLoadBench
{
    private HeadlessHost host = null!;

    [GlobalSetup(Target = nameof(Reload))]
    public void SetupReload()
    {
        StaticState.Reset();
        host = new HeadlessHost(new GameScene());
        host.Start();
        host.Step(10);
    }

    [GlobalCleanup(Target = nameof(Reload))]
    public void CleanupReload() => host.Dispose();

    [Benchmark(Description = "start-up: build the game scene and run its first frame")]
    public void StartUp()
    {
        StaticState.Reset();
        using var fresh = new HeadlessHost(new GameScene());
        fresh.Start();
        fresh.Step();
    }

    [Benchmark(Description = "scene reload between matches")]
    public void Reload()
    {
        host.Engine.LoadScene(0);
        // The first frame after the load belongs to the measured cost.
        host.Step();
    }
}
