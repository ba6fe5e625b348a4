/*
 * Carries the raw counts and timings of one load run and derives its rates.
 */
namespace CreaseRush.Bench.Load;

/// <summary>What one load run measured.</summary>
internal sealed record LoadResult(int Servers, int Players, double Seconds, int Accepted, int Refused, int Reads, int Failures,
    double ReadP50Ms, double ReadP99Ms, double ServerCpuSeconds)
{
    public double SubmissionsPerSecond => Accepted / Seconds;

    /// <summary>
    /// Gives 0 when nothing was accepted, not infinity or NaN.
    /// </summary>
    public double CpuMsPerSubmission => Accepted == 0 ? 0 : ServerCpuSeconds * 1000 / Accepted;
}
