using System.Diagnostics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Bench.SideBySide;

/// <summary>The costs that need no window, timed here with a plain clock: logic, allocation, physics at three crowd sizes, reloads.</summary>
internal static class InProcess
{
    public static void Print()
    {
        StaticState.Reset();
        using (var host = new HeadlessHost(new Content.GameScene()))
        {
            var report = Bot.BotRun.Play(host, 20_000, 1);
            Console.WriteLine($"logic, bot playing headless: {report.LogicMicrosPerFrame:F1} µs a frame, {report.AllocBytesPerFrame:F1} B allocated a frame ({report.Matches} matches, {report.Reloads} reloads in {report.Frames} frames)");
        }
        foreach (var balls in new[] { 10, 100, 1000 })
        {
            var physics = new PhysicsStepBench { Balls = balls };
            physics.Setup();
            var steps = balls >= 1000 ? 1000 : 20_000;
            // Long enough for the runtime to have compiled the step's hot paths at full optimisation.
            var warm = Stopwatch.StartNew();
            while (warm.ElapsedMilliseconds < 1000) physics.Step();
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < steps; i++) physics.Step();
            Console.WriteLine($"physics step, {balls} balls: {clock.Elapsed.TotalMicroseconds / steps:F1} µs");
            physics.Cleanup();
        }
        var load = new SceneLoadBench();
        load.SetupReload();
        load.Reload();
        var reloadClock = Stopwatch.StartNew();
        for (var i = 0; i < 20; i++) load.Reload();
        Console.WriteLine($"scene reload between matches: {reloadClock.Elapsed.TotalMilliseconds / 20:F2} ms");
        load.CleanupReload();
    }
}
