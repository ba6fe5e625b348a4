using CreaseRush.Match;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Bot;

/// <summary>The managed heap after a full collection, read when a number of matches had ended.</summary>
public readonly record struct HeapSample(long Match, long HeapBytes, long Frames, int Reloads);

/// <summary>
/// Plays a long run of headless matches with the automatic batsman, each replay reloading the scene as a player's
/// does, and reads the managed heap after a full collection at the chosen match counts, so that anything a run
/// keeps for ever shows up as growth.
/// </summary>
public static class SoakRun
{
    /// <summary>Frames one match may take before the run counts as stuck.</summary>
    public const long FramesPerMatchLimit = 60_000;

    /// <summary>
    /// Plays until <paramref name="matches"/> matches have ended, sampling the heap as each count in
    /// <paramref name="sampleAt"/> is reached (and at the end); each sample is also handed to
    /// <paramref name="onSample"/> as it is taken. A weaker batsman ends its matches sooner.
    /// </summary>
    public static IReadOnlyList<HeapSample> Play(
        HeadlessHost host, long matches, int seed, IReadOnlyList<long> sampleAt, Action<HeapSample>? onSample = null, float skill = 0.3f)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(sampleAt);
        var engine = host.Engine;
        BotBatsman.Attach(engine, seed, skill);
        if (engine.SceneIndex < 0) host.Start();
        var wanted = new SortedSet<long>(sampleAt) { matches };
        var samples = new List<HeapSample>();
        long frames = 0;
        foreach (var at in wanted)
        {
            if (at > matches) break;
            var limit = frames + (at - MatchEvents.MatchesEnded + 1) * FramesPerMatchLimit;
            for (; MatchEvents.MatchesEnded < at; frames++)
            {
                if (frames >= limit || engine.Application.IsQuitRequested)
                    throw new InvalidOperationException($"the run stalled after {MatchEvents.MatchesEnded} matches and {frames} frames");
                host.Step();
            }
            var sample = new HeapSample(MatchEvents.MatchesEnded, GC.GetTotalMemory(forceFullCollection: true), frames, engine.ReloadCount);
            samples.Add(sample);
            onSample?.Invoke(sample);
        }
        return samples;
    }

    /// <summary>How far the heap strayed, as a fraction of the first sample at or after <paramref name="fromMatch"/>: (max − min) ÷ that sample.</summary>
    public static double Spread(IReadOnlyList<HeapSample> samples, long fromMatch)
    {
        ArgumentNullException.ThrowIfNull(samples);
        long first = 0, min = long.MaxValue, max = long.MinValue;
        foreach (var sample in samples)
        {
            if (sample.Match < fromMatch) continue;
            if (first == 0) first = sample.HeapBytes;
            min = Math.Min(min, sample.HeapBytes);
            max = Math.Max(max, sample.HeapBytes);
        }
        return first == 0 ? 0 : (double)(max - min) / first;
    }
}
