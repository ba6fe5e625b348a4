namespace CreaseRush.Platform.Animation;

/// <summary>
/// The states, transitions and parameters of an animator, authored once in code and shared by every
/// animator that uses it. The first state added is where an animator starts. Parameters are declared
/// when added or when a transition first names them.
/// </summary>
public sealed class AnimatorGraph
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();
    private readonly List<(string Name, AnimatorParameterKind Kind, bool Default)> parameters = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);

    /// <summary>The states in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The state an animator starts in, or null while the graph has none.</summary>
    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;

    /// <summary>Transitions tried from every state, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    internal int ParameterCount => parameters.Count;

    /// <summary>Adds a state playing a clip, or none.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        var state = new AnimatorState(name, clip, states.Count);
        states.Add(state);
        return state;
    }

    /// <summary>Adds a transition between two states of this graph; conditions are added to it.</summary>
    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        ArgumentNullException.ThrowIfNull(from);
        var transition = new AnimatorTransition(this, from, Own(to));
        Own(from).AddTransition(transition);
        return transition;
    }

    /// <summary>Adds a transition tried from whatever state the animator is in (except into the state it is already in).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var transition = new AnimatorTransition(this, null, Own(to));
        anyState.Add(transition);
        return transition;
    }

    /// <summary>Declares a bool parameter with its starting value.</summary>
    public AnimatorGraph AddBool(string name, bool defaultValue = false)
    {
        var index = Declare(name, AnimatorParameterKind.Bool);
        parameters[index] = (name, AnimatorParameterKind.Bool, defaultValue);
        return this;
    }

    /// <summary>Declares a trigger parameter.</summary>
    public AnimatorGraph AddTrigger(string name)
    {
        Declare(name, AnimatorParameterKind.Trigger);
        return this;
    }

    /// <summary>Finds a state by name.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name) return state;
        }
        return null;
    }

    internal int Declare(string name, AnimatorParameterKind kind)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (parameterIndex.TryGetValue(name, out var index))
        {
            if (parameters[index].Kind != kind) throw new InvalidOperationException($"Animator parameter '{name}' is a {parameters[index].Kind}, not a {kind}.");
            return index;
        }
        parameters.Add((name, kind, false));
        parameterIndex.Add(name, parameters.Count - 1);
        return parameters.Count - 1;
    }

    internal bool TryFind(string name, AnimatorParameterKind kind, out int index) =>
        parameterIndex.TryGetValue(name, out index) && parameters[index].Kind == kind;

    internal bool DefaultOf(int index) => parameters[index].Default;

    internal bool IsTrigger(int index) => parameters[index].Kind == AnimatorParameterKind.Trigger;

    private AnimatorState Own(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Index >= states.Count || states[state.Index] != state) throw new ArgumentException($"State '{state.Name}' belongs to another graph.", nameof(state));
        return state;
    }
}
