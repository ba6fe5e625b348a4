namespace CreaseRush.Platform.Tasks;

/// <summary>A frame-task step that waits for some seconds of unscaled time; one instance may be shared.</summary>
public sealed class WaitRealSeconds
{
    /// <summary>A wait of the given length.</summary>
    public WaitRealSeconds(float seconds) => Seconds = seconds;

    /// <summary>Length of the wait in real seconds.</summary>
    public float Seconds { get; }
}
