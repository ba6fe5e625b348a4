namespace CreaseRush.Platform.Services;

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>Starts at the given local time.</summary>
    public ManualClock(DateTime start) => Now = start;

    /// <inheritdoc/>
    public DateTime Now { get; set; }

    /// <summary>Moves the clock forward.</summary>
    public void Advance(TimeSpan by) => Now += by;
}
