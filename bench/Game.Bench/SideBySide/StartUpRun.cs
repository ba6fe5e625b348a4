/*
 * Launches the game and a bare window as child processes, several rounds in turn, and reports
 * median wall times and the game's own step timings. Run calls Measure, which passes each launch
 * to Timed; Timed returns the wall seconds and adds any steps parsed from the child's output to
 * the list it is given. Print turns such a list into a table, and Median reduces the samples for
 * both reports. Nothing is kept between calls.
 */
using System.Globalization;
using CreaseRush.Platform.Raylib;

namespace CreaseRush.Bench.SideBySide;

/// <summary>
/// Start-up side by side: a whole process that draws one frame and quits, the game's and a bare window's, in
/// turn; and the game's own timing of each step of its start (<see cref="StartSteps"/>), as medians.
/// </summary>
internal static class StartUpRun
{
    public const string Name = "start-up";

    // A player's usual start finds the save file and the start-up caches of the starts before it; the first
    // start in a new data folder makes them.
    public static (double First, double Usual, double Window) Measure(int rounds, string game, string bench, bool printSteps)
    {
        var (firstTimes, usualTimes, windowTimes) = (new List<double>(), new List<double>(), new List<double>());
        var (firstSteps, usualSteps, windowSteps) = (new List<Steps>(), new List<Steps>(), new List<Steps>());
        // Taking all three kinds within each round spreads a change in the machine's load over
        // them, rather than letting it fall on one.
        for (var i = 0; i < rounds; i++)
        {
            // A new folder each round keeps the first start a true first one. The usual start must
            // come after it with the same folder, since it relies on what the first left there.
            var folder = Directory.CreateTempSubdirectory("crease-rush-bench-").FullName;
            firstTimes.Add(Timed(game, ["--frames", "1", "--data-dir", folder], firstSteps));
            windowTimes.Add(Timed(bench, ["bare-primitives", "0"], windowSteps));
            usualTimes.Add(Timed(game, ["--frames", "1", "--data-dir", folder], usualSteps));
        }
        if (printSteps)
        {
            Print("bare window", windowSteps);
            Print("usual start", usualSteps);
            Print("first start in a new data folder", firstSteps);
        }
        return (Median(firstTimes), Median(usualTimes), Median(windowTimes));
    }

    public static int Run(int rounds)
    {
        // The bench's own assembly is launched again as the bare window. The ratios printed below
        // divide one median by another; they are not medians of each round's ratio.
        var (first, usual, window) = Measure(rounds, SideBySideRun.GameBuild(), typeof(StartUpRun).Assembly.Location, printSteps: true);
        Console.WriteLine($"load average {LoadAverage()}, {rounds} rounds in turn, medians");
        Console.WriteLine($"| start to first frame (s) | {usual:F3} | bare window {window:F3} | {usual / window:F2} |");
        Console.WriteLine($"| first start in a new data folder (s) | {first:F3} | bare window {window:F3} | {first / window:F2} |");
        return 0;
    }

    private sealed record Steps(IReadOnlyList<(string Name, double Start, double End)> Timed, double WholeMs);

    private static double Timed(string assembly, string[] arguments, List<Steps> steps)
    {
        var (wall, _, output, _) = ChildRun.MeasureWithMemory(assembly, arguments, timeSteps: true);
        var timed = new List<(string Name, double Start, double End)>();
        foreach (var line in output.Split('\n')) timed.AddRange(StartSteps.Parse(line.Trim()));
        // A run that printed no steps still counts in the wall times but is left out here, so this
        // list can be shorter than the number of rounds. Wall time is in seconds, the steps in
        // milliseconds.
        if (timed.Count > 0) steps.Add(new Steps(timed, wall * 1000));
        return wall;
    }

    // Steps on other threads overlap the main thread's; each row says when it began and ended after launch.
    private static void Print(string title, List<Steps> runs)
    {
        if (runs.Count == 0)
        {
            Console.WriteLine($"{title}: the game printed no start steps");
            return;
        }
        Console.WriteLine($"{title} ({runs.Count} runs; ms after launch, medians)");
        Console.WriteLine("| Step | From | To | Takes |");
        Console.WriteLine("|---|---|---|---|");
        var names = runs.SelectMany(r => r.Timed.Select(s => s.Name)).Distinct()
            .OrderBy(n => Median(runs.SelectMany(r => r.Timed.Where(s => s.Name == n).Select(s => s.Start)))).ToList();
        foreach (var name in names)
        {
            // Each column is a median of its own, so Takes need not equal To less From: starts 0,
            // 10, 20 with ends 5, 30, 22 give 10, 22 and 5.
            var found = runs.SelectMany(r => r.Timed.Where(s => s.Name == name)).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {name} | {Median(found.Select(s => s.Start)):F1} | {Median(found.Select(s => s.End)):F1} | {Median(found.Select(s => s.End - s.Start)):F1} |"));
        }
        // One entry per run, NaN where no "present" step was found, keeps the indexes matched to
        // the runs for the subtraction below.
        var shown = runs.Select(r => r.Timed.Where(s => s.Name == "present").Select(s => s.End).DefaultIfEmpty(double.NaN).First()).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| quit (the frame shown to the process's end) | {Median(shown):F1} | {Median(runs.Select(r => r.WholeMs)):F1} | {Median(runs.Select((r, i) => r.WholeMs - shown[i])):F1} |"));
        Console.WriteLine();
    }

    private static string LoadAverage() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

    /// <summary>
    /// Sorts a copy; an even count averages the middle two, so 1, 2, 4, 9 gives 3. No values give
    /// NaN instead of an exception.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
