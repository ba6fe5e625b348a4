using System.Numerics;
using BenchmarkDotNet.Attributes;
using CreaseRush.Platform.Physics;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Bench;

/// <summary>
/// One physics step of a busy match: struck balls in flight (ten in a real match; a hundred and a thousand to see
/// how the cost grows), ten target triggers, the bat, walls and the ground.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    /// <summary>How many balls fly at once.</summary>
    [Params(10, 100, 1000)]
    public int Balls { get; set; } = 10;

    private HeadlessHost host = null!;
    private readonly List<Rigidbody> balls = new();
    private int steps;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new Field(Balls), preferences: new MemoryPreferenceStore());
        host.Start();
        foreach (var root in host.Engine.Roots)
        {
            if (root.Get<Rigidbody>() is { } body) balls.Add(body);
        }
        Launch();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "one step, the balls + 11 triggers + 5 walls")]
    public void Step()
    {
        host.Engine.Physics.Step(0.02f);
        // A struck ball flies for about two seconds; launch them again before they settle so every step is a busy one.
        if (++steps % 100 == 0) Launch();
    }

    private void Launch()
    {
        // Ten to a row across the crease, rows a stride apart, fanning out as they fly.
        for (var i = 0; i < balls.Count; i++)
        {
            var (column, row) = (i % 10 - 5f, i / 10);
            balls[i].Teleport(new Vector3(column, 1f + row % 10 * 0.5f, -row / 10 * 0.5f));
            balls[i].Velocity = new Vector3(column, 12f, 25f);
        }
    }

    private sealed class Field(int ballCount) : ISceneBuilder
    {
        public void Build(Engine engine, int sceneIndex)
        {
            engine.CreateObject("ground").Add(new PlaneCollider());
            Wall(engine, new Vector3(0f, 1f, 50f), new Vector3(100f, 2f, 0.3f));
            Wall(engine, new Vector3(0f, 1f, -1f), new Vector3(6f, 4f, 0.1f));
            Wall(engine, new Vector3(50f, 1f, 0f), new Vector3(0.3f, 2f, 100f));
            Wall(engine, new Vector3(-50f, 1f, 0f), new Vector3(0.3f, 2f, 100f));
            for (var i = 0; i < 10; i++)
            {
                var target = engine.CreateObject("target");
                target.Transform.Position = new Vector3(i * 3f - 15f, 1f, 12f + i * 2.5f);
                target.Add(new BoxCollider { Size = new Vector3(1.5f, 1.5f, 0.3f), IsTrigger = true });
            }
            var bat = engine.CreateObject("bat");
            bat.Transform.Position = new Vector3(0f, 0.8f, 0f);
            bat.Add(new CapsuleCollider { Direction = 2, Height = 1.5f, Radius = 0.25f, IsTrigger = true });
            for (var i = 0; i < ballCount; i++)
            {
                var ball = engine.CreateObject("ball");
                ball.Layer = 8;
                ball.Add(new Rigidbody());
                ball.Add(new SphereCollider { Radius = 0.12f });
            }
        }

        private static void Wall(Engine engine, Vector3 at, Vector3 size)
        {
            var wall = engine.CreateObject("wall");
            wall.Transform.Position = at;
            wall.Add(new BoxCollider { Size = size });
        }
    }
}
