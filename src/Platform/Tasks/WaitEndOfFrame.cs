namespace CreaseRush.Platform.Tasks;

/// <summary>A frame-task step that resumes after this frame has been drawn (for screen capture).</summary>
public sealed class WaitEndOfFrame
{
    /// <summary>The shared instance.</summary>
    public static readonly WaitEndOfFrame Instance = new();

    private WaitEndOfFrame() { }
}
