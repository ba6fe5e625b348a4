namespace CreaseRush.Platform.Animation;

/// <summary>
/// A move to another state, taken in the first frame in which all its conditions hold and, when it waits
/// for the clip, the clip has played to its exit time. A transition with no condition and no exit time is
/// taken at once. Triggers it tests are cleared when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();
    private readonly AnimatorGraph graph;

    internal AnimatorTransition(AnimatorGraph graph, AnimatorState? from, AnimatorState to)
    {
        this.graph = graph;
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    /// <summary>The state it enters.</summary>
    public AnimatorState To { get; }

    /// <summary>Whether it waits for the clip to reach <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>The part of the clip, 1 being its end, that must have played.</summary>
    public float ExitTime { get; private set; } = 1f;

    internal IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Requires a bool parameter to equal a value.</summary>
    public AnimatorTransition When(string parameter, bool value)
    {
        conditions.Add(new AnimatorCondition(graph.Declare(parameter, AnimatorParameterKind.Bool), value));
        return this;
    }

    /// <summary>Requires a trigger to be set.</summary>
    public AnimatorTransition WhenTriggered(string trigger)
    {
        conditions.Add(new AnimatorCondition(graph.Declare(trigger, AnimatorParameterKind.Trigger), true));
        return this;
    }

    /// <summary>Waits for the clip to have played this part of its length (1 is its end).</summary>
    public AnimatorTransition AtEnd(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }
}
