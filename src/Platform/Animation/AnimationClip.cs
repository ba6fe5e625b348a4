namespace CreaseRush.Platform.Animation;

/// <summary>
/// A timed set of tracks and named events, authored once and shared by every animator that plays it.
/// A clip that does not loop holds its last pose when it ends.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEventMark> events = new();

    /// <summary>Creates an empty clip of a length in seconds.</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts over when it ends.</summary>
    public bool Loop { get; }

    /// <summary>The tracks, in the order they apply.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The events, by time.</summary>
    public IReadOnlyList<AnimationEventMark> Events => events;

    /// <summary>Adds a track.</summary>
    public AnimationClip Add(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks.Add(track);
        return this;
    }

    /// <summary>Adds a linear keyframe track on the animator's own object.</summary>
    public AnimationClip Track(AnimatedProperty property, params Keyframe[] keys) => Add(new PropertyTrack("", property, TrackInterpolation.Linear, keys));

    /// <summary>Adds a linear keyframe track on a descendant at a path.</summary>
    public AnimationClip Track(string path, AnimatedProperty property, params Keyframe[] keys) => Add(new PropertyTrack(path, property, TrackInterpolation.Linear, keys));

    /// <summary>Adds a track that passes the clip time to a setter on the animator's own object.</summary>
    public AnimationClip Call(Action<Scene.SceneObject, float> setter) => Add(new CallbackTrack("", setter));

    /// <summary>Adds a named event at a time; the clip sends it as a message to the animator's object.</summary>
    public AnimationClip Event(float time, string functionName)
    {
        var index = events.Count;
        while (index > 0 && events[index - 1].Time > time) index--;
        events.Insert(index, new AnimationEventMark(time, functionName));
        return this;
    }
}
