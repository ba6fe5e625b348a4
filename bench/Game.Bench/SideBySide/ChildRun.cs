using System.Diagnostics;
using System.Runtime.InteropServices;

namespace CreaseRush.Bench.SideBySide;

/// <summary>Runs one child process to its end and measures it: wall time, and the processor time it used on every core.</summary>
internal static partial class ChildRun
{
    private const int Children = -1;

    public static (double WallSeconds, double CpuSeconds) Measure(string assembly, params string[] arguments)
    {
        var (wall, cpu, _) = MeasureWithOutput(assembly, arguments);
        return (wall, cpu);
    }

    /// <summary>Measures the child as <see cref="Measure"/> does, and returns what it printed.</summary>
    public static (double WallSeconds, double CpuSeconds, string Output) MeasureWithOutput(string assembly, params string[] arguments)
    {
        var info = new ProcessStartInfo(DotNet()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(assembly);
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        var before = ChildrenCpu();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{assembly} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        clock.Stop();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(assembly)} {string.Join(' ', arguments)} exited with {process.ExitCode}: {error}");
        return (clock.Elapsed.TotalSeconds, ChildrenCpu() - before, output.Result);
    }

    private static string DotNet()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host)) return host;
        var self = Environment.ProcessPath;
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
        private unsafe fixed long rest[14];
    }
}
