namespace CreaseRush.Platform.Scene;

/// <summary>A named recipe for a fresh object tree with its behaviours wired.</summary>
public sealed class ObjectTemplate
{
    private readonly Func<Engine, SceneObject> builder;

    /// <summary>Creates a template whose copies are made by the builder.</summary>
    public ObjectTemplate(string name, Func<Engine, SceneObject> builder)
    {
        Name = name;
        this.builder = builder;
    }

    /// <summary>The name every copy carries.</summary>
    public string Name { get; }

    internal SceneObject Build(Engine engine)
    {
        var copy = builder(engine);
        copy.Name = Name;
        return copy;
    }
}
