using System.Collections;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Tasks;

/// <summary>A routine running on a behaviour, one step per frame until its wait is over.</summary>
public sealed class FrameTask
{
    internal FrameTask(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>The behaviour that runs this task.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the task has run its last step or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal IEnumerator Routine { get; }
    internal TaskWait Wait { get; set; }
    internal double ResumeAt { get; set; }
    internal FrameTask? Awaited { get; set; }
    internal FrameTask? Waiter { get; set; }
    internal long LastStepFrame { get; set; } = -1;
}
