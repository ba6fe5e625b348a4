using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorGraph"/> on its object. Every late frame it advances the current state's clip
/// by the scaled frame time, applies the clip's tracks, sends the clip's events that were passed as messages
/// to its object, then takes at most one transition whose conditions hold (the new state is applied at once).
/// When the object is deactivated the animator forgets its state and parameters: it starts over from the
/// default state, with default parameter values, when next active.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<SceneObject?> targets = new();
    private AnimatorGraph? graph;
    private bool[] values = Array.Empty<bool>();
    private AnimatorState? state;
    private float time;
    private int entries;

    /// <summary>The states and parameters played; setting it starts over.</summary>
    public AnimatorGraph? Graph
    {
        get => graph;
        set
        {
            graph = value;
            Rewind();
        }
    }

    /// <summary>Playback speed multiplier for every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state being played, or null before the first frame.</summary>
    public AnimatorState? CurrentState => state;

    /// <summary>Seconds played of the current state's clip.</summary>
    public float StateTime => time;

    /// <summary>Part of the current clip played, 1 at its end, past 1 after loops; 1 for a state without a clip.</summary>
    public float NormalizedTime => state?.Clip is { Length: > 0f } clip ? time / clip.Length : 1f;

    /// <summary>True while in the named state.</summary>
    public bool IsInState(string name) => state is not null && state.Name == name;

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value)
    {
        if (Find(name, AnimatorParameterKind.Bool, out var index)) values[index] = value;
    }

    /// <summary>Reads a bool parameter; false when unknown.</summary>
    public bool GetBool(string name) => Find(name, AnimatorParameterKind.Bool, out var index) && values[index];

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        if (Find(name, AnimatorParameterKind.Trigger, out var index)) values[index] = true;
    }

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name)
    {
        if (Find(name, AnimatorParameterKind.Trigger, out var index)) values[index] = false;
    }

    /// <summary>Jumps to a state by name and applies its first pose at once.</summary>
    public void Play(string stateName)
    {
        var target = graph?.FindState(stateName);
        if (target is null)
        {
            Engine.Log.Line($"Animator on {Owner.Name}: no state '{stateName}'.");
            return;
        }
        Enter(target);
    }

    /// <summary>Advances the animation by some seconds: the same step the frame loop takes each late frame.</summary>
    public void Advance(float seconds)
    {
        if (graph is null) return;
        if (state is null)
        {
            if (graph.DefaultState is not { } start) return;
            Enter(start);
        }
        else
        {
            var previous = time;
            time += seconds * Speed * state.Speed;
            Sample();
            FireEvents(previous, time);
        }
        // An event may have switched the object off, which rewinds the animator.
        if (state is null) return;
        TryTransition();
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate() => Advance(Time.DeltaTime);

    /// <inheritdoc/>
    protected override void OnDisable() => Rewind();

    private void Rewind()
    {
        state = null;
        time = 0f;
        targets.Clear();
        var count = graph?.ParameterCount ?? 0;
        if (values.Length != count) values = new bool[count];
        for (var i = 0; i < count; i++) values[i] = graph!.DefaultOf(i);
    }

    private bool Find(string name, AnimatorParameterKind kind, out int index)
    {
        if (graph is not null && graph.TryFind(name, kind, out index))
        {
            if (index >= values.Length) Grow();
            return true;
        }
        index = -1;
        if (IsCreated) Engine.Log.Line($"Animator on {Owner.Name}: no {kind} parameter '{name}'.");
        return false;
    }

    private void Grow()
    {
        var grown = new bool[graph!.ParameterCount];
        Array.Copy(values, grown, values.Length);
        for (var i = values.Length; i < grown.Length; i++) grown[i] = graph.DefaultOf(i);
        values = grown;
    }

    private void Enter(AnimatorState next)
    {
        state = next;
        time = 0f;
        entries++;
        targets.Clear();
        if (next.Clip is not { } clip) return;
        for (var i = 0; i < clip.Tracks.Count; i++) targets.Add(ObjectPath.Find(Owner, clip.Tracks[i].Path));
        Sample();
        FireEvents(float.NegativeInfinity, 0f);
    }

    private void Sample()
    {
        if (state?.Clip is not { } clip) return;
        var at = clip.Length <= 0f ? 0f : clip.Loop ? time % clip.Length : MathF.Min(time, clip.Length);
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (target is not null && !target.IsDestroyed) clip.Tracks[i].Apply(target, at);
        }
    }

    /// <summary>Sends the events whose times lie in (from, to], counting every pass of a looping clip.</summary>
    private void FireEvents(float from, float to)
    {
        if (state?.Clip is not { Events.Count: > 0 } clip) return;
        var entry = entries;
        var length = clip.Length;
        var firstLoop = clip.Loop && length > 0f && from > 0f ? (int)(from / length) : 0;
        var lastLoop = clip.Loop && length > 0f ? (int)(to / length) : 0;
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (var i = 0; i < clip.Events.Count; i++)
            {
                var mark = clip.Events[i];
                var at = loop * length + mark.Time;
                if (at <= from || at > to) continue;
                Owner.SendMessage(mark.FunctionName);
                if (entry != entries || !IsActiveAndEnabled) return;
            }
        }
    }

    private void TryTransition()
    {
        var current = state!;
        var any = graph!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            if (any[i].To != current && Take(any[i])) return;
        }
        var own = current.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Take(own[i])) return;
        }
    }

    private bool Take(AnimatorTransition transition)
    {
        if (transition.HasExitTime && NormalizedTime < transition.ExitTime) return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            if (condition.Parameter >= values.Length) Grow();
            if (values[condition.Parameter] != condition.Value) return false;
        }
        for (var i = 0; i < conditions.Count; i++)
        {
            if (graph!.IsTrigger(conditions[i].Parameter)) values[conditions[i].Parameter] = false;
        }
        Enter(transition.To);
        return true;
    }
}
