using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// Times the steps from the process's launch to its first frame, for the bench. It is off unless the
/// environment variable <see cref="Variable"/> holds the launcher's monotonic clock reading (in
/// <see cref="Stopwatch"/> ticks, the same system-wide clock on Linux) taken as it started the process; then
/// <see cref="Report"/> writes one line of the steps, in milliseconds since that launch.
/// </summary>
public static class StartSteps
{
    /// <summary>The environment variable that turns the timing on.</summary>
    public const string Variable = "CREASE_RUSH_START_STEPS";

    /// <summary>What the one line starts with.</summary>
    public const string Prefix = "start-steps:";

    private static readonly long Launched = ReadLaunch();
    private static readonly List<(string Name, long Start, long End)> Steps = new();
    private static readonly Lock Guard = new();
    private static bool reported;
    private static int printed;
    private static long uploadFirst;
    private static long uploadTicks;

    /// <summary>True when the steps are being timed.</summary>
    public static bool IsOn => Launched != 0;

    /// <summary>Starts timing a step; disposing the result ends it. Nothing is kept when timing is off.</summary>
    public static Step Begin(string name) => new(IsOn ? name : null, IsOn ? Stopwatch.GetTimestamp() : 0);

    /// <summary>Records the launcher's start of the process up to now as the runtime's own start.</summary>
    public static void RuntimeStarted()
    {
        if (IsOn) Add("runtime start", Launched, Stopwatch.GetTimestamp());
    }

    /// <summary>
    /// Starts timing one upload to the GPU before the first frame is reported; all of them are summed into one
    /// step that starts with the first.
    /// </summary>
    public static Upload BeginUpload() => new(IsOn && !reported ? Stopwatch.GetTimestamp() : 0);

    /// <summary>
    /// Writes the steps ended since the last report as one line to standard output, when timing is on: at the
    /// first frame, and again as the process ends for the steps of its quitting.
    /// </summary>
    public static void Report()
    {
        if (!IsOn) return;
        var line = new StringBuilder(Prefix);
        lock (Guard)
        {
            if (!reported && uploadFirst != 0) Steps.Add(("textures and meshes", uploadFirst, uploadFirst + uploadTicks));
            reported = true;
            for (; printed < Steps.Count; printed++)
            {
                var (name, start, end) = Steps[printed];
                line.Append(CultureInfo.InvariantCulture, $" {name}={Milliseconds(start):F1}-{Milliseconds(end):F1};");
            }
        }
        Console.Out.WriteLine(line.ToString());
        Console.Out.Flush();
    }

    /// <summary>
    /// Reads a line written by <see cref="Report"/>: each step's name with its start and end in milliseconds
    /// since launch, in the order they ended; none when the line is not one.
    /// </summary>
    public static IReadOnlyList<(string Name, double Start, double End)> Parse(string line)
    {
        var steps = new List<(string, double, double)>();
        if (!line.StartsWith(Prefix, StringComparison.Ordinal)) return steps;
        foreach (var part in line[Prefix.Length..].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var equals = part.LastIndexOf('=');
            var dash = part.IndexOf('-', equals + 1);
            if (equals <= 0 || dash < 0) continue;
            if (double.TryParse(part.AsSpan(equals + 1, dash - equals - 1), CultureInfo.InvariantCulture, out var start)
                && double.TryParse(part.AsSpan(dash + 1), CultureInfo.InvariantCulture, out var end))
            {
                steps.Add((part[..equals], start, end));
            }
        }
        return steps;
    }

    private static void Add(string name, long start, long end)
    {
        lock (Guard) Steps.Add((name, start, end));
    }

    private static double Milliseconds(long ticks) => (ticks - Launched) * 1000.0 / Stopwatch.Frequency;

    private static long ReadLaunch() =>
        long.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) ? ticks : 0;

    /// <summary>One upload being timed.</summary>
    public readonly struct Upload(long start) : IDisposable
    {
        /// <inheritdoc/>
        public void Dispose()
        {
            if (start == 0) return;
            lock (Guard)
            {
                if (uploadFirst == 0) uploadFirst = start;
                uploadTicks += Stopwatch.GetTimestamp() - start;
            }
        }
    }

    /// <summary>One step being timed.</summary>
    public readonly struct Step(string? name, long start) : IDisposable
    {
        /// <inheritdoc/>
        public void Dispose()
        {
            if (name is not null) Add(name, start, Stopwatch.GetTimestamp());
        }
    }
}
