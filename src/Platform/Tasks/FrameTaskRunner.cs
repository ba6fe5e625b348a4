/*
 * Drives enumerator routines as cooperative tasks. Start runs a routine to its first yield at
 * once; Await turns the yielded value into a wait, and RunDue, or RunEndOfFrame for end-of-frame
 * waits, steps the task again when that wait is over. A listed task ends through Finish, which
 * marks it done, lowers the owner's count and may step the task waiting for it. Done tasks stay in
 * the list until Compact runs after a pass, so steps may start or stop tasks while the list is
 * walked by index.
 */
using System.Collections;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Tasks;

/// <summary>Steps every running frame task; time comes from the engine's clock only.</summary>
public sealed class FrameTaskRunner
{
    private readonly List<FrameTask> tasks = new();
    private readonly GameTime time;
    private readonly Services.ILog log;

    internal FrameTaskRunner(GameTime time, Services.ILog log)
    {
        this.time = time;
        this.log = log;
    }

    /// <summary>Number of tasks that have not ended.</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var task in tasks) if (!task.IsDone) n++;
            return n;
        }
    }

    internal FrameTask Start(Behaviour owner, IEnumerator routine)
    {
        var task = new FrameTask(owner, routine);
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            log.Line($"Frame task not started: \"{owner.Owner.Name}\" is inactive.");
            task.IsDone = true;
            return task;
        }
        tasks.Add(task);
        owner.runningTasks++;
        Step(task);
        return task;
    }

    internal void Stop(FrameTask task)
    {
        // Finishing twice would lower the owner's runningTasks twice. Stopping does not step a
        // waiter directly; IsDue lets it go on in a later check, since its awaited task is done.
        if (task.IsDone) return;
        Finish(task, resumeWaiter: false);
    }

    internal void StopAll(Behaviour owner)
    {
        if (owner.runningTasks == 0) return;
        for (var i = 0; i < tasks.Count; i++)
        {
            var task = tasks[i];
            if (!task.IsDone && task.Owner == owner) Finish(task, resumeWaiter: false);
        }
    }

    internal void RunDue()
    {
        var frame = time.FrameCount;
        for (var i = 0; i < tasks.Count; i++)
        {
            var task = tasks[i];
            // A task started during this pass is appended and reached by this loop, but has
            // already taken its first step; the frame check prevents a second.
            if (task.IsDone || task.LastStepFrame == frame || !IsDue(task)) continue;
            Step(task);
        }
        Compact();
    }

    internal void RunEndOfFrame()
    {
        var frame = time.FrameCount;
        for (var i = 0; i < tasks.Count; i++)
        {
            var task = tasks[i];
            if (task.IsDone || task.Wait != TaskWait.EndOfFrame) continue;
            task.LastStepFrame = frame - 1;
            Step(task);
        }
        Compact();
    }

    private bool IsDue(FrameTask task) => task.Wait switch
    {
        TaskWait.NextFrame => true,
        TaskWait.ScaledSeconds => time.Time >= task.ResumeAt - 1e-9,
        TaskWait.RealSeconds => time.UnscaledTime >= task.ResumeAt - 1e-9,
        TaskWait.OtherTask => task.Awaited is null || task.Awaited.IsDone,
        _ => false,
    };

    private void Step(FrameTask task)
    {
        task.LastStepFrame = time.FrameCount;
        task.Awaited = null;
        bool more;
        try
        {
            more = task.Routine.MoveNext();
        }
        catch
        {
            if (!task.IsDone) Finish(task, resumeWaiter: false);
            throw;
        }
        // The routine may have stopped itself during MoveNext; Finish has then already run and
        // must not run again.
        if (task.IsDone) return;
        if (!more)
        {
            Finish(task, resumeWaiter: true);
            return;
        }
        Await(task, task.Routine.Current);
    }

    private void Await(FrameTask task, object? step)
    {
        switch (step)
        {
            case null:
                task.Wait = TaskWait.NextFrame;
                break;
            case WaitSeconds seconds:
                task.Wait = TaskWait.ScaledSeconds;
                // At time 10, a wait of 0.5 comes due in the first RunDue at 10.5 or later; a wait
                // of zero still lasts until the next frame, because LastStepFrame already holds
                // this one.
                task.ResumeAt = time.Time + seconds.Seconds;
                break;
            case WaitRealSeconds real:
                task.Wait = TaskWait.RealSeconds;
                task.ResumeAt = time.UnscaledTime + real.Seconds;
                break;
            case WaitEndOfFrame:
                task.Wait = TaskWait.EndOfFrame;
                break;
            case FrameTask other:
                WaitFor(task, other);
                break;
            case IEnumerator nested:
                // Start runs the nested routine's first step here, so it may come back done; the
                // parent then continues next frame.
                WaitFor(task, Start(task.Owner, nested));
                break;
            default:
                task.Wait = TaskWait.NextFrame;
                break;
        }
    }

    private static void WaitFor(FrameTask task, FrameTask other)
    {
        task.Wait = TaskWait.OtherTask;
        task.Awaited = other;
        // One waiter is kept: a later one replaces it, and the replaced task resumes through IsDue
        // instead.
        if (!other.IsDone) other.Waiter = task;
    }

    private void Finish(FrameTask task, bool resumeWaiter)
    {
        task.IsDone = true;
        task.Owner.runningTasks--;
        var waiter = task.Waiter;
        task.Waiter = null;
        // A task waiting for this one resumes in the same frame, unless it already stepped this frame.
        if (resumeWaiter && waiter is not null && !waiter.IsDone && waiter.Awaited == task && waiter.LastStepFrame != time.FrameCount)
        {
            Step(waiter);
        }
    }

    private void Compact()
    {
        // Keeps the order: with A and C done, [A, B, C, D] becomes [B, D, C, D], and the last two
        // are cut.
        var write = 0;
        for (var read = 0; read < tasks.Count; read++)
        {
            if (!tasks[read].IsDone) tasks[write++] = tasks[read];
        }
        if (write < tasks.Count) tasks.RemoveRange(write, tasks.Count - write);
    }
}
