using CreaseRush.Platform.Input;
using CreaseRush.Platform.Physics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Services.Native;
using CreaseRush.Platform.Tasks;

namespace CreaseRush.Platform.Scene;

/// <summary>
/// Runs one scene, frame by frame, in this fixed order: read input; the online services' answers that are due;
/// first-frame calls of new behaviours;
/// the fixed physics steps owed by the elapsed time (each delivering its trigger and contact events);
/// per-frame calls; frame tasks whose wait is over, then delayed calls that are due; late-frame calls;
/// drawing; end-of-frame waits; pending destroys and a pending scene load.
/// </summary>
public sealed class Engine : INativeMessageSink
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Behaviour> updates = new();
    private readonly List<Behaviour> lateUpdates = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Component> deferred = new();
    private readonly List<SceneObject> pendingDestroys = new();
    private readonly HashSet<SceneObject> keepAlive = new();
    private readonly ISceneBuilder sceneBuilder;
    private int deferDepth;
    private float fixedAccumulator;
    private int? pendingScene;
    private bool removalsPending;

    /// <summary>Creates an engine over the services the host chose and the game's scene builder.</summary>
    public Engine(PlatformServices services, ISceneBuilder sceneBuilder, IInputSource inputSource)
    {
        Services = services;
        this.sceneBuilder = sceneBuilder;
        InputSource = inputSource;
        Log = services.Log;
        Application = new Application(services.Clock, services.Log, services.UrlOpener);
        Tasks = new FrameTaskRunner(Time, Log);
        DelayedCalls = new DelayedCallQueue(Time, Log);
        Physics = new PhysicsWorld(this);
        ScreenCapture = new BlankScreenCapture(Screen);
        services.Online.Native.Connect(this);
    }

    /// <summary>Frame time, time scale and the fixed step.</summary>
    public GameTime Time { get; } = new();

    /// <summary>The one shared random generator.</summary>
    public GameRandom Random { get; } = new();

    /// <summary>This frame's input.</summary>
    public InputState Input { get; } = new();

    /// <summary>Where input is read from each frame.</summary>
    public IInputSource InputSource { get; set; }

    /// <summary>Running frame tasks.</summary>
    public FrameTaskRunner Tasks { get; }

    /// <summary>Pending delayed calls.</summary>
    public DelayedCallQueue DelayedCalls { get; }

    /// <summary>The physics world.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Frame rate, quit, web pages, clock and log.</summary>
    public Application Application { get; }

    /// <summary>The content area's size in pixels.</summary>
    public Screen Screen { get; } = new();

    /// <summary>The outside services.</summary>
    public PlatformServices Services { get; }

    /// <summary>The diagnostic log.</summary>
    public ILog Log { get; }

    /// <summary>Draws each frame; null when nothing is drawn.</summary>
    public IFrameDrawer? Drawer { get; set; }

    /// <summary>Reads back the drawn frame (at the end of a frame); blank unless the host draws.</summary>
    public IScreenCapture ScreenCapture { get; set; }

    /// <summary>Root objects in order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Index of the scene currently loaded.</summary>
    public int SceneIndex { get; private set; } = -1;

    /// <summary>Number of scene loads after the first.</summary>
    public int ReloadCount { get; private set; }

    /// <summary>
    /// Seconds of frame time not yet spent on a fixed physics step; where the next step falls. A recording saves it so
    /// that a playback steps physics on the same beats.
    /// </summary>
    public float FixedStepPhase
    {
        get => fixedAccumulator;
        set => fixedAccumulator = value >= 0f && value < Time.FixedDeltaTime ? value : 0f;
    }

    /// <summary>True while a scene load waits for the end of the frame.</summary>
    public bool IsSceneLoadPending => pendingScene.HasValue;

    /// <summary>Raised after a scene has been built, with its index.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Builds the first scene at once.</summary>
    public void Start(int sceneIndex = 0) => BuildScene(sceneIndex);

    /// <summary>Runs one whole frame for the given real elapsed seconds.</summary>
    public void Frame(float realSeconds)
    {
        Time.BeginFrame(realSeconds);
        Input.Apply(InputSource.Read());
        Services.Audio.Update(Time.UnscaledTime);
        Services.Online.Dispatcher.Run(Time.UnscaledTime);
        RunStarts();
        RunFixedSteps();
        RunUpdates(updates, late: false);
        Tasks.RunDue();
        DelayedCalls.RunDue();
        RunUpdates(lateUpdates, late: true);
        Drawer?.Draw(this);
        Tasks.RunEndOfFrame();
        FlushDestroys();
        if (pendingScene is { } index) LoadNow(index);
        if (removalsPending) CompactLists();
    }

    /// <summary>Draws the scene as it stands, running nothing: a host that holds the game still still shows it.</summary>
    public void Redraw() => Drawer?.Draw(this);

    /// <summary>Creates an empty active object at the root, or under a parent.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(this, name);
        roots.Add(created);
        if (parent is not null) created.Transform.SetParent(parent.Transform, false);
        return created;
    }

    /// <summary>Makes a fresh copy of a template, named after it, optionally under a parent.</summary>
    public SceneObject Instantiate(ObjectTemplate template, SceneObject? parent = null)
    {
        var mark = deferred.Count;
        deferDepth++;
        SceneObject copy;
        try
        {
            copy = template.Build(this);
            if (parent is not null) copy.Transform.SetParent(parent.Transform, false);
        }
        finally
        {
            deferDepth--;
        }
        ActivateDeferred(mark);
        return copy;
    }

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (!target.IsDestroyed && !pendingDestroys.Contains(target)) pendingDestroys.Add(target);
    }

    /// <summary>Destroys an object and its children now.</summary>
    public void DestroyImmediate(SceneObject target)
    {
        keepAlive.Remove(target);
        target.DestroyTree();
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void KeepAlive(SceneObject target)
    {
        if (target.Parent is not null) target.Transform.SetParent(null);
        keepAlive.Add(target);
    }

    /// <summary>Asks for a scene to load at the end of this frame.</summary>
    public void LoadScene(int sceneIndex) => pendingScene = sceneIndex;

    /// <summary>Finds the first live component of a type anywhere in the scene.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Delivers a native plugin's message to the live root object of that name; dropped when there is none.</summary>
    void INativeMessageSink.SendNativeMessage(string objectName, string method, string argument)
    {
        foreach (var root in roots)
        {
            if (root.Name != objectName || root.IsDestroyed) continue;
            root.SendMessage(method, argument);
            return;
        }
    }

    internal void AddRoot(SceneObject target) => roots.Add(target);

    internal void RemoveRoot(SceneObject target) => roots.Remove(target);

    internal int RootIndex(SceneObject target) => roots.IndexOf(target);

    internal void ActivateOrDefer(Component component)
    {
        if (deferDepth > 0) deferred.Add(component);
        else component.Activate();
    }

    internal void Register(Component component)
    {
        if (component is Behaviour behaviour)
        {
            var hooks = BehaviourHooks.Of(behaviour.GetType());
            if (hooks.HasUpdate) updates.Add(behaviour);
            if (hooks.HasLateUpdate) lateUpdates.Add(behaviour);
        }
        Physics.Register(component);
    }

    internal void Unregister(Component component)
    {
        if (component is Behaviour behaviour)
        {
            Tasks.StopAll(behaviour);
            removalsPending = true;
        }
        Physics.Unregister(component);
    }

    internal void QueueStart(Behaviour behaviour)
    {
        behaviour.isQueuedForStart = true;
        startQueue.Add(behaviour);
    }

    private void ActivateDeferred(int mark)
    {
        var end = deferred.Count;
        for (var i = mark; i < end; i++)
        {
            var component = deferred[i];
            if (!component.IsDestroyed && component.Owner.ActiveInHierarchy) component.Activate();
        }
        deferred.RemoveRange(mark, end - mark);
    }

    private void RunStarts()
    {
        if (startQueue.Count == 0) return;
        var count = startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = startQueue[i];
            if (behaviour.isStarted || behaviour.IsDestroyed) continue;
            if (!behaviour.IsActiveAndEnabled) continue;
            behaviour.isStarted = true;
            behaviour.RunStart();
        }
        var write = 0;
        for (var read = 0; read < startQueue.Count; read++)
        {
            var behaviour = startQueue[read];
            if (behaviour.isStarted || behaviour.IsDestroyed) behaviour.isQueuedForStart = false;
            else startQueue[write++] = behaviour;
        }
        startQueue.RemoveRange(write, startQueue.Count - write);
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        fixedAccumulator += Time.DeltaTime;
        while (fixedAccumulator >= step - 1e-6f)
        {
            fixedAccumulator -= step;
            Physics.Step(step);
        }
        if (fixedAccumulator < 0f) fixedAccumulator = 0f;
    }

    private static void RunUpdates(List<Behaviour> list, bool late)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = list[i];
            if (!behaviour.isStarted || !behaviour.IsActiveAndEnabled) continue;
            if (late) behaviour.RunLateUpdate();
            else behaviour.RunUpdate();
        }
    }

    private void FlushDestroys()
    {
        if (pendingDestroys.Count == 0) return;
        for (var i = 0; i < pendingDestroys.Count; i++) DestroyImmediate(pendingDestroys[i]);
        pendingDestroys.Clear();
        DelayedCalls.DropDestroyed();
    }

    private void LoadNow(int index)
    {
        pendingScene = null;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && !keepAlive.Contains(roots[i])) roots[i].DestroyTree();
        }
        DelayedCalls.DropDestroyed();
        ReloadCount++;
        BuildScene(index);
    }

    private void BuildScene(int index)
    {
        SceneIndex = index;
        var mark = deferred.Count;
        deferDepth++;
        try
        {
            sceneBuilder.Build(this, index);
        }
        finally
        {
            deferDepth--;
        }
        ActivateDeferred(mark);
        SceneLoaded?.Invoke(index);
    }

    private void CompactLists()
    {
        removalsPending = false;
        updates.RemoveAll(static b => b.IsDestroyed);
        lateUpdates.RemoveAll(static b => b.IsDestroyed);
        startQueue.RemoveAll(static b => b.IsDestroyed);
    }
}
