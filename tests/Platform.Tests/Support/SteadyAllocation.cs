namespace CreaseRush.Tests.Support;

/// <summary>
/// Bytes a steady piece of work allocates on this thread: the fewest over a few windows of it. A steady
/// allocation shows in every window; a one-off cost of the runtime (a first call, a method swapped for its
/// optimised form, storage made for a thread) shows in one at most.
/// </summary>
internal static class SteadyAllocation
{
    public static long Fewest(Action window, int windows = 3)
    {
        var fewest = long.MaxValue;
        for (var i = 0; i < windows && fewest > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
