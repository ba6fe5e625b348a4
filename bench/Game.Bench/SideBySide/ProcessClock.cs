using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace CreaseRush.Bench.SideBySide;

/// <summary>
/// This process's processor time on every core, and how long its threads stood ready to run while other work
/// held the cores (the kernel's run-queue wait, summed over the threads there were when it was made), both read
/// without allocating so that reading them every frame leaves the frames as they are. Linux only; 0 elsewhere.
/// </summary>
internal sealed partial class ProcessClock : IDisposable
{
    private const int ProcessCpuTime = 2;
    private readonly List<SafeFileHandle> threads = new();
    private readonly byte[] buffer = new byte[128];

    public ProcessClock()
    {
        if (!OperatingSystem.IsLinux()) return;
        foreach (var task in Directory.GetDirectories("/proc/self/task"))
        {
            try
            {
                threads.Add(File.OpenHandle(Path.Combine(task, "schedstat")));
            }
            catch (IOException)
            {
                // A thread that ended in between.
            }
        }
    }

    /// <summary>Processor time used so far by every thread of the process, in milliseconds.</summary>
    public static double CpuMilliseconds()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        var time = new TimeSpec();
        return GetTime(ProcessCpuTime, ref time) == 0 ? time.Seconds * 1e3 + time.Nanoseconds / 1e6 : 0;
    }

    /// <summary>How long so far the threads waited, ready, for a core, in milliseconds.</summary>
    public double WaitedMilliseconds()
    {
        long waited = 0;
        foreach (var thread in threads)
        {
            int read;
            try
            {
                read = RandomAccess.Read(thread, buffer, 0);
            }
            catch (IOException)
            {
                continue;
            }
            // "run time, run-queue wait, time slices" in nanoseconds: the second number.
            var field = 0;
            long value = 0;
            for (var i = 0; i < read; i++)
            {
                var c = buffer[i];
                if (c == (byte)' ')
                {
                    if (field == 1) break;
                    field++;
                    value = 0;
                }
                else if (c >= (byte)'0' && c <= (byte)'9') value = value * 10 + (c - '0');
            }
            if (field == 1) waited += value;
        }
        return waited / 1e6;
    }

    public void Dispose()
    {
        foreach (var thread in threads) thread.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int GetTime(int clock, ref TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
