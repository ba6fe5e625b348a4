namespace CreaseRush.Platform.Animation;

/// <summary>A state of an animator graph: a name, the clip it plays (or none) and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, int index)
    {
        Name = name;
        Clip = clip;
        Index = index;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>The clip played while in the state; a state without one leaves its object alone.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Transitions out of this state, tried in order.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal int Index { get; }

    internal void AddTransition(AnimatorTransition transition) => transitions.Add(transition);
}
