namespace CreaseRush.Platform.Physics;

/// <summary>What one step works over: the colliders and bodies taking part, the layer rules, the pairs and the events found.</summary>
internal sealed class StepState
{
    /// <summary>Static colliders that push bodies, posed for this step.</summary>
    public List<Collider> Solids { get; } = new();

    /// <summary>Triggers, posed for this step.</summary>
    public List<Collider> Triggers { get; } = new();

    /// <summary>Bodies taking part in this step.</summary>
    public List<Rigidbody> Bodies { get; } = new();

    public LayerMatrix Layers { get; } = new();

    /// <summary>Body–trigger overlaps.</summary>
    public PairSet Overlaps { get; } = new();

    /// <summary>Body–collider touches.</summary>
    public PairSet Contacts { get; } = new();

    public EventQueue Events { get; } = new();

    public void Clear()
    {
        Solids.Clear();
        Triggers.Clear();
        Bodies.Clear();
    }
}
