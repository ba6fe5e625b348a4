/*
 * Measures what one engine frame costs with 1,000 rotating behaviours, a tenth of which also run
 * an endless routine. Setup has the host build BusyScene and steps it 120 times before timing;
 * Frame then advances that same host once per call, so the scene carries its state from one call
 * to the next until Cleanup disposes it.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Storage;
using CreaseRush.Platform.Tasks;

namespace CreaseRush.Bench;

/// <summary>The kernel's own cost per frame: 1,000 active behaviours and 100 running frame tasks.</summary>
[MemoryDiagnoser]
public class KernelFrameBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new BusyScene(), preferences: new MemoryPreferenceStore());
        host.Start();
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "one frame, 1000 behaviours + 100 tasks")]
    public void Frame() => host.Step();

    private sealed class BusyScene : ISceneBuilder
    {
        public void Build(Engine engine, int sceneIndex)
        {
            // The routines share this one wait object, so no pulse has to allocate its own.
            var wait = new WaitSeconds(0.1f);
            for (var i = 0; i < 1000; i++)
            {
                var o = engine.CreateObject("busy" + i);
                var spinner = o.Add(new Spinner());
                // Objects 0, 10, 20 up to 990 get a routine, which makes the 100 tasks. OnStart
                // reads Routine, so it has to be set before the behaviour starts.
                if (i % 10 == 0) spinner.Routine = Pulse(o, wait);
            }
        }

        private static IEnumerator Pulse(SceneObject o, WaitSeconds wait)
        {
            while (true)
            {
                o.Transform.LocalScale = System.Numerics.Vector3.One * 1.1f;
                yield return null;
                o.Transform.LocalScale = System.Numerics.Vector3.One;
                yield return wait;
            }
        }
    }

    private sealed class Spinner : Behaviour
    {
        public IEnumerator? Routine { get; set; }

        protected override void OnStart()
        {
            if (Routine is not null) StartTask(Routine);
        }

        protected override void OnUpdate() => Transform.Rotate(System.Numerics.Vector3.UnitY, 90f * Time.DeltaTime);
    }
}
