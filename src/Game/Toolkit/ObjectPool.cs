using CreaseRush.Platform.Scene;

namespace CreaseRush.Toolkit;

/// <summary>
/// Reusable copies of a few templates, kept as children of the pool's object. An inactive copy is a free copy:
/// users take one with <see cref="Pool"/>, place and activate it, and give it back by deactivating it.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    /// <summary>The templates this pool copies, referred to by index.</summary>
    public ObjectTemplate[] templates = Array.Empty<ObjectTemplate>();

    /// <summary>Copies made of each template when the pool preloads.</summary>
    public int noOfPreloadObjects = 1;

    /// <summary>Every copy this pool has made and still owns, in creation order.</summary>
    public List<SceneObject> list = new();

    /// <summary>Preload when the pool is created.</summary>
    public bool autoPreload = true;

    /// <summary>Number of entries in <see cref="list"/>.</summary>
    public int count;

    /// <summary>The first template.</summary>
    public ObjectTemplate firstTemplate => templates[0];

    /// <summary>Empties the list, then makes the preload count of copies of each template in order.</summary>
    public void PreloadObjects()
    {
        list.Clear();
        count = 0;
        foreach (var template in templates)
        {
            for (var i = 0; i < noOfPreloadObjects; i++) Create(template);
        }
    }

    /// <summary>Makes an inactive copy of a template under the pool, named after it, and keeps it.</summary>
    public SceneObject Create(ObjectTemplate template)
    {
        var copy = Engine.Instantiate(template, Owner);
        copy.Name = template.Name;
        copy.SetActive(false);
        list.Add(copy);
        count = list.Count;
        return copy;
    }

    /// <summary>The first inactive copy carrying the template's name, or a new one; either way still inactive.</summary>
    public SceneObject Pool(ObjectTemplate template)
    {
        for (var i = 0; i < count; i++)
        {
            var copy = list[i];
            if (copy.IsDestroyed)
            {
                // Destroyed from outside (with its parent, say): no longer ours to hand out.
                list.RemoveAt(i--);
                count = list.Count;
                continue;
            }
            if (!copy.ActiveSelf && copy.Name == template.Name) return copy;
        }
        return Create(template);
    }

    /// <summary>A free copy of a template drawn uniformly from the pool's templates.</summary>
    public SceneObject RandomPool() => Pool(templates[Engine.Random.Range(0, templates.Length)]);

    /// <summary>Forgets a copy and destroys it at the end of the frame.</summary>
    public void DestroyObject(SceneObject copy)
    {
        list.Remove(copy);
        count = list.Count;
        Engine.Destroy(copy);
    }

    /// <summary>Destroys every copy at the end of the frame and empties the list.</summary>
    public void DestroyObjects()
    {
        foreach (var copy in list) Engine.Destroy(copy);
        list.Clear();
        count = 0;
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        if (autoPreload) PreloadObjects();
    }
}
