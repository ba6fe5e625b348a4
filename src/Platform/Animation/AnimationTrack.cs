using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Animation;

/// <summary>One thing a clip changes over time, on the animator's object or on a descendant found by path.</summary>
public abstract class AnimationTrack
{
    /// <summary>Creates a track for the object at a slash-separated path of child names; empty means the animator's own object.</summary>
    protected AnimationTrack(string path) => Path = path;

    /// <summary>Path of the target below the animator's object; empty for the object itself.</summary>
    public string Path { get; }

    /// <summary>Sets the target to the clip's value at a time in seconds.</summary>
    public abstract void Apply(SceneObject target, float time);
}
