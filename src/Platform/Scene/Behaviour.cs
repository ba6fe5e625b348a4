using System.Collections;
using CreaseRush.Platform.Physics;
using CreaseRush.Platform.Tasks;

namespace CreaseRush.Platform.Scene;

/// <summary>
/// Game logic attached to a scene object. Calls, in order: OnCreate (once, when the object is first active),
/// OnEnable (each activation), OnStart (once, in the frame loop before its first OnUpdate), OnUpdate (every
/// frame), OnLateUpdate (every frame, after frame tasks and delayed calls), OnDisable (each deactivation),
/// OnDestroy (once). Physics delivers OnTriggerEnter and OnContactEnter during its fixed steps.
/// Frame tasks end when the object is deactivated or destroyed; delayed calls are dropped when it is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool isStarted;
    internal bool isQueuedForStart;
    internal int runningTasks;

    /// <summary>True once OnStart has run.</summary>
    public bool IsStarted => isStarted;

    /// <summary>The engine's frame time.</summary>
    protected GameTime Time => Engine.Time;

    /// <summary>The engine's shared random generator.</summary>
    protected GameRandom Random => Engine.Random;

    /// <summary>This frame's input.</summary>
    protected Input.InputState Input => Engine.Input;

    /// <summary>Runs once, before the first OnUpdate.</summary>
    protected virtual void OnStart() { }

    /// <summary>Runs every frame while active and enabled.</summary>
    protected virtual void OnUpdate() { }

    /// <summary>Runs every frame after frame tasks and delayed calls.</summary>
    protected virtual void OnLateUpdate() { }

    /// <summary>A collider entered a trigger on this object, or this object's collider entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>This object's body touched another collider.</summary>
    protected internal virtual void OnContactEnter(Contact contact) { }

    internal void RunStart() => OnStart();

    internal void RunUpdate() => OnUpdate();

    internal void RunLateUpdate() => OnLateUpdate();

    /// <summary>Starts a frame task; its first step runs before this call returns.</summary>
    public FrameTask StartTask(IEnumerator routine) => Engine.Tasks.Start(this, routine);

    /// <summary>Ends one frame task of this behaviour without running further steps.</summary>
    public void StopTask(FrameTask task) => Engine.Tasks.Stop(task);

    /// <summary>Ends every frame task of this behaviour at once.</summary>
    public void StopAllTasks() => Engine.Tasks.StopAll(this);

    /// <summary>Calls a parameterless method of this behaviour by name after some seconds of scaled time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Engine.DelayedCalls.Add(this, methodName, delaySeconds);

    /// <summary>Drops every pending delayed call of this behaviour with that name.</summary>
    public void CancelInvoke(string methodName) => Engine.DelayedCalls.Cancel(this, methodName);

    /// <summary>Drops every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => Engine.DelayedCalls.Cancel(this, null);

    /// <summary>True when a delayed call of that name is pending.</summary>
    public bool IsInvoking(string methodName) => Engine.DelayedCalls.IsPending(this, methodName);

    private protected override void Enabled_()
    {
        if (!isStarted && !isQueuedForStart) Engine.QueueStart(this);
    }

    private protected override void Disabled_()
    {
        if (!Owner.ActiveInHierarchy || IsDestroyed || Owner.IsBeingDestroyed) StopAllTasks();
    }
}
