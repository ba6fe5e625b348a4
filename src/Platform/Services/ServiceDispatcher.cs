namespace CreaseRush.Platform.Services;

/// <summary>
/// Delivers the outside services' answers on the game's thread: a service posts a callback, due now or after a
/// delay in unscaled seconds, and the frame loop runs what is due once per frame, right after reading input.
/// </summary>
public sealed class ServiceDispatcher
{
    private readonly List<(double Due, Action Work)> pending = new();
    private readonly List<Action> due = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> fromWorkers = new();

    /// <summary>The unscaled time of the last frame that ran the queue.</summary>
    public double Now { get; private set; }

    /// <summary>Callbacks waiting to run.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Runs the work at the first frame at least the given seconds from now (0: the next frame).</summary>
    public void Post(Action work, double delaySeconds = 0)
    {
        ArgumentNullException.ThrowIfNull(work);
        pending.Add((Now + Math.Max(0, delaySeconds), work));
    }

    /// <summary>Runs the work at the next frame; the one way to post from a thread other than the game's.</summary>
    public void PostFromWorker(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        fromWorkers.Enqueue(work);
    }

    /// <summary>Runs every callback that is due at this time, oldest first; callbacks posted meanwhile wait a frame.</summary>
    public void Run(double now)
    {
        Now = now;
        while (fromWorkers.TryDequeue(out var work)) pending.Add((now, work));
        if (pending.Count == 0) return;
        due.Clear();
        var write = 0;
        for (var read = 0; read < pending.Count; read++)
        {
            var entry = pending[read];
            if (entry.Due <= now + 1e-9) due.Add(entry.Work);
            else pending[write++] = entry;
        }
        pending.RemoveRange(write, pending.Count - write);
        foreach (var work in due) work();
        due.Clear();
    }
}
