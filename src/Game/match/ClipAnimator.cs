using CreaseRush.Platform.Scene;

namespace CreaseRush.Match;

/// <summary>
/// Named bool parameters and triggers that drive a small authored motion, standing where an animator state
/// machine would. Subclasses react to the changes.
/// </summary>
public abstract class ClipAnimator : Behaviour
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);

    public bool GetBool(string name) => bools.TryGetValue(name, out var value) && value;

    public void SetBool(string name, bool value)
    {
        bools[name] = value;
        OnBoolChanged(name, value);
    }

    public void SetTrigger(string name) => OnTrigger(name);

    protected virtual void OnBoolChanged(string name, bool value)
    {
    }

    protected virtual void OnTrigger(string name)
    {
    }
}
