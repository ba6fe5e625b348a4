namespace CreaseRush.Platform.Raylib;

/// <summary>
/// How long presses took from the host's first sight of them to the end of the first frame drawn with them,
/// kept for the latest presses without allocating.
/// </summary>
public sealed class PressLatency
{
    private readonly double[] latest = new double[512];

    /// <summary>Presses measured so far.</summary>
    public int Count { get; private set; }

    /// <summary>Records one press's latency, in seconds.</summary>
    public void Add(double seconds)
    {
        latest[Count % latest.Length] = seconds;
        Count++;
    }

    /// <summary>The latest presses' latencies (at most the last 512), in seconds, in the order they came.</summary>
    public double[] Latest()
    {
        var kept = Math.Min(Count, latest.Length);
        var result = new double[kept];
        for (var i = 0; i < kept; i++) result[i] = latest[(Count - kept + i) % latest.Length];
        return result;
    }
}
