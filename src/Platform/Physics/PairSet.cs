namespace CreaseRush.Platform.Physics;

/// <summary>The pairs that touch this step and those that touched the step before, to tell a new touch from a lasting one.</summary>
internal sealed class PairSet
{
    private HashSet<long> previous = new(64);
    private HashSet<long> current = new(64);

    public void BeginStep()
    {
        (previous, current) = (current, previous);
        current.Clear();
    }

    /// <summary>Records a touch this step; true when the pair did not touch last step (and was not yet recorded).</summary>
    public bool Mark(int a, int b)
    {
        var key = ((long)a << 32) | (uint)b;
        return current.Add(key) && !previous.Contains(key);
    }
}
