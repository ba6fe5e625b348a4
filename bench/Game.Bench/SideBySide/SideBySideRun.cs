using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Bench.SideBySide;

/// <summary>
/// The game in its window against loops that draw the same with nothing else, all run here as child processes
/// in turn so that a busy machine slows them alike; plus the in-process costs of logic, physics and reloads.
/// Per-frame figures are whole-process differences between a long and a short run, so start-up cancels out.
/// </summary>
internal static class SideBySideRun
{
    // The automatic batsman reaches play after the menu, the sign-in dialog and the tutorial's count-down,
    // which are drawn as kept still pictures and cost far less a frame; by frame 3,000 it is in play, so the
    // difference between the two runs is frames of play (and the game-over pages between matches).
    private const int ShortRun = 3000;
    private const int LongRun = 9000;

    // The larger sizes: four and sixteen times the pixels. Their frames cost more, so the runs are shorter; the
    // batsman is in play by frame 1,500 all the same.
    private static readonly (int Width, int Height, int ShortRun, int LongRun)[] LargerSizes = [(1080, 1920, 1500, 4500), (2160, 3840, 1500, 3000)];

    // Ten minutes of frames at 60 fps: the batsman passes play, the pages, the shop and a video many times, and
    // the memory at the end is that of a long session.
    private const int WindowFrameCount = 36_000;

    public static int Run(int rounds)
    {
        if (Builds() is not var (bench, game)) return 1;
        Console.WriteLine($"machine: {Environment.ProcessorCount} cores, {RuntimeInformationText()}, renderer: {Renderer(bench)}");
        Console.WriteLine($"frames {ShortRun} and {LongRun}, {rounds} rounds in turn; figures are medians; load average {LoadAverage()}");
        var gameFrame = Frame(rounds, ShortRun, LongRun, n => ChildRun.Measure(game, ["--uncapped", "--bot", "--seed", "1", "--frames", n, "--data-dir", FreshFolder()]),
            n => ChildRun.Measure(bench, ["bare-scene", n]), n => ChildRun.Measure(bench, ["bare-primitives", n]));
        Console.WriteLine();
        Console.WriteLine("| Figure | Game | Same-content loop | 35-primitive loop | Game / same | Game / 35 |");
        Console.WriteLine("|---|---|---|---|---|---|");
        Row("frame, wall (ms)", gameFrame[0].Wall, gameFrame[1].Wall, gameFrame[2].Wall);
        Row("frame, CPU on all cores (ms)", gameFrame[0].Cpu, gameFrame[1].Cpu, gameFrame[2].Cpu);
        LargerFrames(rounds, game, bench);
        var (firstStart, gameStart, windowStart) = StartUpRun.Measure(rounds * 2, game, bench, printSteps: false);
        Console.WriteLine($"| start to first frame (s) | {gameStart:F3} | | bare window {windowStart:F3} | | {gameStart / windowStart:F2} |");
        Console.WriteLine($"| first start in a new data folder (s) | {firstStart:F3} | | bare window {windowStart:F3} | | {firstStart / windowStart:F2} |");
        Console.WriteLine($"| idle menu at 60 fps (cores busy) | {IdleMenu(game):F2} | | | | |");
        Console.WriteLine($"| idle game-over page at 60 fps (cores busy) | {IdleGameOver(game):F2} | | | | |");
        var (gameResident, bareResident) = Resident(game, bench);
        Console.WriteLine($"| resident at the end of {WindowFrameCount:N0} frames (MB) | {gameResident / 1048576.0:F0} | | {bareResident / 1048576.0:F0} | | {gameResident / (double)bareResident:F2} |");
        Console.WriteLine();
        // In a process of its own, with a data folder of its own: the game's frames by screen, drawn in a window.
        Console.Write(ChildRun.MeasureWithOutput(bench, WindowFrames.Arguments(WindowFrameCount, 540, 960)).Output);
        Console.Write(ChildRun.MeasureWithOutput(bench, InputLatency.Name).Output);
        Console.WriteLine();
        InProcess.Print();
        return 0;
    }

    /// <summary>
    /// The frame of play at the game's size and the larger ones alone, against the 35-primitive loop; with an
    /// earlier build of the game (its CreaseRush.dll) that build runs in turn with them too, for before and after.
    /// </summary>
    public static int RunFrames(int rounds, string? earlier)
    {
        if (Builds() is not var (bench, game)) return 1;
        Console.WriteLine($"{rounds} rounds in turn; figures are medians; load average {LoadAverage()}");
        Console.WriteLine(earlier is null ? "| Figure | Game | 35-primitive loop | Game / 35 |" : "| Figure | Game | Earlier build | 35-primitive loop | Game / 35 | Earlier / 35 |");
        Console.WriteLine(earlier is null ? "|---|---|---|---|" : "|---|---|---|---|---|---|");
        var sizes = new List<(int Width, int Height, int ShortRun, int LongRun)> { (540, 960, ShortRun, LongRun) };
        sizes.AddRange(LargerSizes);
        foreach (var (width, height, shortRun, longRun) in sizes)
        {
            if (!ScreenFits(width, height))
            {
                Console.WriteLine($"| frame at {width}×{height} | the display is smaller: run under a screen of at least that size | | |");
                continue;
            }
            Func<string, (double, double)> Played(string build) => n => width == 540
                ? ChildRun.Measure(build, ["--uncapped", "--bot", "--seed", "1", "--frames", n, "--data-dir", FreshFolder()])
                : Resized(build, width, height, ["--uncapped", "--bot", "--seed", "1", "--frames", n, "--data-dir", FreshFolder()]);
            (double, double) Bare(string n) => ChildRun.Measure(bench, ["bare-primitives", n, $"{width}", $"{height}"]);
            var runs = earlier is null ? new[] { Played(game), Bare } : [Played(game), Played(earlier), Bare];
            var f = Frame(rounds, shortRun, longRun, runs);
            var bare = f[^1];
            foreach (var (name, pick) in new (string, Func<(double Wall, double Cpu), double>)[] { ("wall", x => x.Wall), ("CPU on all cores", x => x.Cpu) })
            {
                Console.WriteLine(earlier is null
                    ? $"| frame at {width}×{height}, {name} (ms) | {pick(f[0]):F2} | {pick(bare):F2} | {pick(f[0]) / pick(bare):F2} |"
                    : $"| frame at {width}×{height}, {name} (ms) | {pick(f[0]):F2} | {pick(f[1]):F2} | {pick(bare):F2} | {pick(f[0]) / pick(bare):F2} | {pick(f[1]) / pick(bare):F2} |");
            }
        }
        Console.WriteLine($"load average at the end {LoadAverage()}");
        return 0;
    }

    // The game's window resized by the display's window tool, against the 35-primitive loop opened at that size.
    private static void LargerFrames(int rounds, string game, string bench)
    {
        const string gap = " | |";
        foreach (var (width, height, shortRun, longRun) in LargerSizes)
        {
            if (!ScreenFits(width, height))
            {
                Console.WriteLine($"| frame at {width}×{height} | the display is smaller: run under a screen of at least that size |{gap} | |");
                continue;
            }
            var large = Frame(rounds, shortRun, longRun, n => Resized(game, width, height, ["--uncapped", "--bot", "--seed", "1", "--frames", n, "--data-dir", FreshFolder()]),
                n => ChildRun.Measure(bench, ["bare-primitives", n, $"{width}", $"{height}"]));
            Console.WriteLine($"| frame at {width}×{height}, wall (ms) | {large[0].Wall:F2}{gap} {large[1].Wall:F2}{gap} {large[0].Wall / large[1].Wall:F2} |");
            Console.WriteLine($"| frame at {width}×{height}, CPU on all cores (ms) | {large[0].Cpu:F2}{gap} {large[1].Cpu:F2}{gap} {large[0].Cpu / large[1].Cpu:F2} |");
        }
    }

    // The bench's and the game's builds, once the display is seen to answer.
    private static (string Bench, string Game)? Builds()
    {
        if (Platform.Raylib.RaylibHost.FindDisplayProblem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return null;
        }
        return (typeof(SideBySideRun).Assembly.Location, GameBuild());
    }

    private static (double Wall, double Cpu)[] Frame(int rounds, int shortRun, int longRun, params Func<string, (double Wall, double Cpu)>[] runs)
    {
        var samples = runs.Select(_ => new List<(double, double)>()).ToArray();
        for (var round = 0; round < rounds; round++)
        {
            for (var r = 0; r < runs.Length; r++)
            {
                var shorter = runs[r](shortRun.ToString(CultureInfo.InvariantCulture));
                var longer = runs[r](longRun.ToString(CultureInfo.InvariantCulture));
                var frames = (double)(longRun - shortRun);
                samples[r].Add(((longer.Wall - shorter.Wall) * 1000 / frames, (longer.Cpu - shorter.Cpu) * 1000 / frames));
            }
        }
        return samples.Select(s => (Median(s.Select(x => x.Item1)), Median(s.Select(x => x.Item2)))).ToArray();
    }

    // The game opens its window at its usual size; the display's window tool resizes it as a player would drag
    // it, as soon as it appears, and the game draws at the new size from then on.
    private static (double Wall, double Cpu) Resized(string game, int width, int height, string[] arguments)
    {
        var resize = Task.Run(() => Xdotool("search", "--sync", "--name", Platform.Raylib.RaylibHost.Title, "windowsize", $"{width}", $"{height}"));
        var measured = ChildRun.Measure(game, arguments);
        resize.Wait();
        return measured;
    }

    private static bool ScreenFits(int width, int height)
    {
        var geometry = Xdotool("getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return geometry.Length == 2 && int.Parse(geometry[0], CultureInfo.InvariantCulture) >= width && int.Parse(geometry[1], CultureInfo.InvariantCulture) >= height;
    }

    /// <summary>Runs the display's window tool and returns what it printed; nothing when it is not there.</summary>
    public static string Xdotool(params string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(info)!;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return output.Trim();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "";
        }
    }

    // The game's own process and the 35-primitive loop, each looked at just before it ends.
    private static (long Game, long Bare) Resident(string game, string bench)
    {
        var frames = WindowFrameCount.ToString(CultureInfo.InvariantCulture);
        var played = ChildRun.MeasureWithMemory(game, "--uncapped", "--bot", "--seed", "1", "--frames", frames, "--data-dir", FreshFolder());
        var bare = ChildRun.MeasureWithMemory(bench, "bare-primitives", frames);
        return (played.LastResidentBytes, bare.LastResidentBytes);
    }

    public static string GameBuild()
    {
        var built = typeof(SideBySideRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "GameBuild").Value!;
        return File.Exists(built) ? built : throw new FileNotFoundException("the game's build is missing: build src/Game in this configuration", built);
    }

    // The menu waits for a tap: nothing but its idle animation moves.
    private static double IdleMenu(string game)
    {
        var folder = FreshFolder();
        return Idle(game, 120, 420, () => ["--data-dir", folder]);
    }

    // The still batsman plays the tutorial, lets the first match's ball go by, and leaves the page standing;
    // it has come in whole well before the shorter run ends.
    private static double IdleGameOver(string game) =>
        Idle(game, 2100, 3000, () => ["--bot", "--bot-style", "still", "--seed", "1", "--data-dir", FreshFolder()]);

    // Both runs end on the same idle page, so their difference is that page alone.
    private static double Idle(string game, int shortFrames, int longFrames, Func<string[]> arguments)
    {
        var shortRun = ChildRun.Measure(game, [.. arguments(), "--frames", shortFrames.ToString(CultureInfo.InvariantCulture)]);
        var longRun = ChildRun.Measure(game, [.. arguments(), "--frames", longFrames.ToString(CultureInfo.InvariantCulture)]);
        return (longRun.CpuSeconds - shortRun.CpuSeconds) / (longRun.WallSeconds - shortRun.WallSeconds);
    }

    private static string Renderer(string bench)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(bench);
        info.ArgumentList.Add("renderer");
        using var process = Process.Start(info)!;
        var name = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return name;
    }

    private static string RuntimeInformationText() =>
        $"{System.Runtime.InteropServices.RuntimeInformation.OSDescription.Trim()}, .NET {Environment.Version}";

    // Other work on the machine slows every run; the runs alternate so that it slows them alike.
    private static string LoadAverage() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

    private static string FreshFolder() => Directory.CreateTempSubdirectory("crease-rush-bench-").FullName;

    private static void Row(string name, double game, double same, double primitives) =>
        Console.WriteLine($"| {name} | {game:F2} | {same:F2} | {primitives:F2} | {game / same:F2} | {game / primitives:F2} |");

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
