using System.Diagnostics;
using System.Runtime.InteropServices;

namespace CreaseRush.Bench.SideBySide;

/// <summary>Runs one child process to its end and measures it: wall time, and the processor time it used on every core.</summary>
internal static partial class ChildRun
{
    /// <summary>
    /// The value of RUSAGE_CHILDREN, which asks getrusage for ended and waited-for children.
    /// </summary>
    private const int Children = -1;

    public static (double WallSeconds, double CpuSeconds) Measure(string assembly, params string[] arguments)
    {
        var (wall, cpu, _) = MeasureWithOutput(assembly, arguments);
        return (wall, cpu);
    }

    /// <summary>Measures the child as <see cref="Measure"/> does, and returns what it printed.</summary>
    public static (double WallSeconds, double CpuSeconds, string Output) MeasureWithOutput(string assembly, params string[] arguments)
    {
        var (wall, cpu, output, _) = MeasureWithMemory(assembly, arguments);
        return (wall, cpu, output);
    }

    /// <summary>
    /// Measures the child as <see cref="Measure"/> does, and also what it held resident (the kernel's VmRSS)
    /// at the last look before it ended; it is looked at four times a second.
    /// </summary>
    public static (double WallSeconds, double CpuSeconds, string Output, long LastResidentBytes) MeasureWithMemory(string assembly, params string[] arguments) =>
        MeasureWithMemory(assembly, arguments, timeSteps: false);

    /// <summary>
    /// Measures the child as <see cref="Measure"/> does; with <paramref name="timeSteps"/> it is also told the
    /// moment it was launched, so that it times the steps of its start from there (the game's start-steps line).
    /// </summary>
    public static (double WallSeconds, double CpuSeconds, string Output, long LastResidentBytes) MeasureWithMemory(string assembly, string[] arguments, bool timeSteps)
    {
        var info = new ProcessStartInfo(DotNet()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(assembly);
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        var before = ChildrenCpu();
        if (timeSteps) info.Environment[Platform.Raylib.StartSteps.Variable] = Stopwatch.GetTimestamp().ToString(System.Globalization.CultureInfo.InvariantCulture);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{assembly} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        long resident = 0;
        while (!process.WaitForExit(250))
        {
            if (Resident(process.Id) is > 0 and var now) resident = now;
        }
        process.WaitForExit();
        clock.Stop();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(assembly)} {string.Join(' ', arguments)} exited with {process.ExitCode}: {error.Result}");
        return (clock.Elapsed.TotalSeconds, ChildrenCpu() - before, output.Result, resident);
    }

    /// <summary>What a process holds resident now, from /proc; 0 when it cannot be read.</summary>
    public static long Resident(int process)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{process}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) return long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) * 1024;
            }
        }
        catch (IOException)
        {
        }
        return 0;
    }

    private static string DotNet()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host)) return host;
        var self = Environment.ProcessPath;
        // The current executable is used only when it is dotnet itself, as an app's own launcher
        // would not run another assembly.
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    // Processor time of the children waited for so far, user and system, on Linux; 0 elsewhere.
    private static double ChildrenCpu()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        var usage = new Usage();
        if (GetUsage(Children, ref usage) != 0) return 0;
        return usage.UserSeconds + usage.UserMicros / 1e6 + usage.SystemSeconds + usage.SystemMicros / 1e6;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetUsage(int who, ref Usage usage);

    [StructLayout(LayoutKind.Sequential)]
    private struct Usage
    {
        public long UserSeconds;
        public long UserMicros;
        public long SystemSeconds;
        public long SystemMicros;
        /// <summary>
        /// Space for the 14 further longs of Linux's rusage, which getrusage also fills; a shorter
        /// struct would let it write past the end.
        /// </summary>
        private unsafe fixed long rest[14];
    }
}
