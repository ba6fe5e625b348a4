namespace CreaseRush.Replay;

/// <summary>
/// Bounds on what one verification may take: the file's size, the frames played, and the wall-clock time the
/// playback may run (checked between frames).
/// </summary>
public sealed record ReplayLimits(int MaxFileBytes, int MaxFrames, TimeSpan MaxPlayTime)
{
    /// <summary>One megabyte, an hour of frames at 60 a second, and a minute of playing.</summary>
    public static ReplayLimits Default { get; } = new(1 << 20, 216_000, TimeSpan.FromMinutes(1));
}
