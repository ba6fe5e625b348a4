namespace CreaseRush.Platform.Scene;

/// <summary>
/// Something attached to a scene object. Lifecycle, in order: created (once, when the object is first
/// active), enabled (each activation), disabled (each deactivation), destroyed (once, if it was created).
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The owner's transform.</summary>
    public Transform Transform => Owner.Transform;

    /// <summary>The engine that runs the owner.</summary>
    public Engine Engine => Owner.Engine;

    /// <summary>Whether the component takes part while its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner is null || !owner.ActiveInHierarchy || !IsCreated || IsDestroyed) return;
            if (value) Enable(); else Disable();
        }
    }

    /// <summary>True once the component has been added to an object.</summary>
    internal bool IsAttached => owner is not null;

    /// <summary>True while enabled on an active, live object.</summary>
    public bool IsActiveAndEnabled => enabled && owner is not null && owner.ActiveInHierarchy && !IsDestroyed;

    /// <summary>True once the created call has run.</summary>
    public bool IsCreated { get; private set; }

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True while the enabled call is in force.</summary>
    internal bool IsLive { get; private set; }

    /// <summary>Runs once, the first time the object is active.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Runs each time the component becomes active and enabled.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs each time the component stops being active and enabled.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Runs once when the component is destroyed, if it was created.</summary>
    protected virtual void OnDestroy() { }

    internal void Attach(SceneObject target) => owner = target;

    internal void Activate()
    {
        if (IsDestroyed) return;
        if (!IsCreated)
        {
            IsCreated = true;
            Engine.Register(this);
            OnCreate();
            if (IsDestroyed || !Owner.ActiveInHierarchy) return;
        }
        if (enabled && !IsLive) Enable();
    }

    internal void Deactivate()
    {
        if (IsLive) Disable();
    }

    internal void Destroy()
    {
        if (IsDestroyed) return;
        if (IsLive) Disable();
        IsDestroyed = true;
        if (IsCreated)
        {
            OnDestroy();
            Engine.Unregister(this);
        }
    }

    private void Enable()
    {
        IsLive = true;
        Enabled_();
        OnEnable();
    }

    private void Disable()
    {
        IsLive = false;
        Disabled_();
        OnDisable();
    }

    /// <summary>Kernel hook that runs before <see cref="OnEnable"/>.</summary>
    private protected virtual void Enabled_() { }

    /// <summary>Kernel hook that runs before <see cref="OnDisable"/>.</summary>
    private protected virtual void Disabled_() { }
}
