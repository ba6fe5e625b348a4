namespace CreaseRush.Platform.Tasks;

/// <summary>A frame-task step that waits for some seconds of scaled time; one instance may be shared.</summary>
public sealed class WaitSeconds
{
    /// <summary>A wait of the given length.</summary>
    public WaitSeconds(float seconds) => Seconds = seconds;

    /// <summary>Length of the wait in seconds of scaled time.</summary>
    public float Seconds { get; }
}
