/*
 * Holds calls to parameterless behaviour methods, looked up by name, until scaled time reaches
 * their due moment. RunDue copies the ripe entries into a second list, takes them out of the
 * queue, then invokes them in the order they were added. Because the batch is separate from the
 * queue, a running call can add or cancel calls without disturbing the loop; Cancel therefore
 * works on both lists.
 */
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Tasks;

/// <summary>Calls named methods of behaviours once, after a delay of scaled time.</summary>
public sealed class DelayedCallQueue
{
    private readonly List<Entry> entries = new();
    private readonly GameTime time;
    private readonly Services.ILog log;
    private readonly List<Entry> due = new();
    private readonly Predicate<Entry> isDue;

    internal DelayedCallQueue(GameTime time, Services.ILog log)
    {
        this.time = time;
        this.log = log;
        isDue = due.Contains;
    }

    /// <summary>Number of calls still pending.</summary>
    public int PendingCount => entries.Count;

    internal void Add(Behaviour target, string methodName, float delaySeconds)
    {
        var call = MethodCache.ParameterlessCall(target.GetType(), methodName);
        if (call is null)
        {
            log.Line($"Delayed call \"{methodName}\" not found on {target.GetType().Name}.");
            return;
        }
        // A negative delay counts as zero: -1 at time 5 gives a due time of 5, and the stored
        // frame number still holds the call back until a later frame.
        entries.Add(new Entry(target, methodName, call, time.Time + MathF.Max(delaySeconds, 0f), time.FrameCount));
    }

    internal void Cancel(Behaviour target, string? methodName)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (Matches(entries[i], target, methodName)) entries.RemoveAt(i);
        }
        // A call run earlier in this frame's batch may cancel one that is due later in it.
        for (var i = 0; i < due.Count; i++)
        {
            // Blanked rather than removed, so RunDue's index stays valid; the null Call of a
            // default entry makes it skip the slot.
            if (Matches(due[i], target, methodName)) due[i] = default;
        }
    }

    private static bool Matches(Entry entry, Behaviour target, string? methodName) =>
        entry.Target == target && (methodName is null || entry.Name == methodName);

    internal bool IsPending(Behaviour target, string methodName)
    {
        // Calls in the batch being run have left this list, so they no longer count as pending.
        foreach (var entry in entries)
        {
            if (entry.Target == target && entry.Name == methodName) return true;
        }
        return false;
    }

    internal void DropDestroyed()
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Target.IsDestroyed) entries.RemoveAt(i);
        }
    }

    internal void RunDue()
    {
        due.Clear();
        for (var i = 0; i < entries.Count; i++)
        {
            // Entries of destroyed targets join the batch whatever their due time, only to leave
            // the queue; the loop below does not call them.
            var entry = entries[i];
            // A call made during this frame waits at least until the next one.
            if (entry.Target.IsDestroyed || (entry.AddedFrame != time.FrameCount && time.Time >= entry.Due - 1e-9)) due.Add(entry);
        }
        if (due.Count == 0) return;
        entries.RemoveAll(isDue);
        for (var i = 0; i < due.Count; i++)
        {
            var entry = due[i];
            if (entry.Call is not null && !entry.Target.IsDestroyed) entry.Call(entry.Target);
        }
        due.Clear();
    }

    private readonly record struct Entry(Behaviour Target, string Name, Action<Behaviour> Call, double Due, long AddedFrame);
}
