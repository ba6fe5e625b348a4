namespace CreaseRush.Platform.Scene;

/// <summary>A node of the scene: name, tag, layer, active flag, a transform and attached components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private List<string>? messagesInDelivery;
    private bool activeSelf = true;

    internal SceneObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    /// <summary>The engine this object lives in.</summary>
    public Engine Engine { get; }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>A free-form tag; empty by default.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The layer number, 0 to 31.</summary>
    public int Layer { get; set; }

    /// <summary>The object's position in the tree and in space.</summary>
    public Transform Transform { get; }

    /// <summary>Components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool IsBeingDestroyed { get; private set; }

    /// <summary>The parent object, or null at the root.</summary>
    public SceneObject? Parent => Transform.Parent?.Owner;

    /// <summary>Attaches a component; it is created at once when the object is active.</summary>
    public T Add<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy) Engine.ActivateOrDefer(component);
        return component;
    }

    /// <summary>Creates and attaches a component of a type with a parameterless constructor.</summary>
    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>The first component of a type, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed) return match;
        }
        return null;
    }

    /// <summary>The first component of a type on this object or any descendant, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Owner.GetInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of a type on this object and its descendants to a list.</summary>
    public void GetAllInChildren<T>(List<T> into) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed) into.Add(match);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].Owner.GetAllInChildren(into);
    }

    /// <summary>Sets the active flag; components are enabled or disabled as the hierarchy state changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Calls the named public method on every behaviour of this object that has it; the others ignore it. A send of the same message from inside its delivery here is dropped.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        // A receiver that sends its own message to its own object would otherwise call itself without end.
        messagesInDelivery ??= new List<string>(2);
        if (messagesInDelivery.Contains(methodName)) return;
        messagesInDelivery.Add(methodName);
        try
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour behaviour && !behaviour.IsDestroyed) MethodCache.Send(behaviour, methodName, argument);
            }
        }
        finally
        {
            messagesInDelivery.Remove(methodName);
        }
    }

    /// <summary>Finds a descendant by a slash-separated path of names, such as "Panel/Title".</summary>
    public SceneObject? Find(string path)
    {
        var current = Transform;
        foreach (var part in path.Split('/'))
        {
            var next = current.Find(part);
            if (next is null) return null;
            current = next;
        }
        return current.Owner;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    internal void RefreshActive()
    {
        var parentActive = Transform.Parent?.Owner.ActiveInHierarchy ?? true;
        var now = activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (now)
        {
            for (var i = 0; i < components.Count; i++) Engine.ActivateOrDefer(components[i]);
        }
        else
        {
            for (var i = 0; i < components.Count; i++) components[i].Deactivate();
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].Owner.RefreshActive();
    }

    internal void DestroyTree()
    {
        if (IsDestroyed) return;
        IsBeingDestroyed = true;
        var children = Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) children[i].Owner.DestroyTree();
        ActiveInHierarchy = false;
        for (var i = 0; i < components.Count; i++) components[i].Destroy();
        IsDestroyed = true;
        var parent = Transform.Parent;
        if (parent is null) Engine.RemoveRoot(this);
        else parent.DetachChildForDestroy(Transform);
        Transform.ClearParentForDestroy();
    }
}
