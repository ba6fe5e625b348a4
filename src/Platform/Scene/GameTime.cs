namespace CreaseRush.Platform.Scene;

/// <summary>Frame time as the game sees it: scaled, capped, with a fixed physics step.</summary>
public sealed class GameTime
{
    /// <summary>The longest frame the game is told about unless it asks for a shorter cap, in seconds.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>The longest frame the game is told about, in seconds; at most <see cref="MaxDeltaTime"/>.</summary>
    public float MaximumDeltaTime
    {
        get => maximumDeltaTime;
        set => maximumDeltaTime = value > 0f ? MathF.Min(value, MaxDeltaTime) : MaxDeltaTime;
    }

    private float maximumDeltaTime = MaxDeltaTime;

    /// <summary>
    /// When above 0, each frame's real time is rounded to a whole number of these seconds before the game sees it:
    /// a window's frames then come in a few sizes that a recording writes in a byte or two.
    /// </summary>
    public float FrameTimeQuantum { get; set; }

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds since the last frame, capped at <see cref="MaximumDeltaTime"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the last frame, capped at <see cref="MaximumDeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplies the frame time; 0 freezes scaled time.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>
    /// Restates the length of the frame being run, keeping the clocks the sums of the frames: a playback that joins
    /// a recording partway through a frame gives what runs in the rest of it the recorded frame's length.
    /// </summary>
    public void RestateFrame(float realSeconds)
    {
        var unscaled = realSeconds > 0f ? MathF.Min(realSeconds, maximumDeltaTime) : 0f;
        var scaled = unscaled * MathF.Max(TimeScale, 0f);
        Time += scaled - DeltaTime;
        UnscaledTime += unscaled - UnscaledDeltaTime;
        DeltaTime = scaled;
        UnscaledDeltaTime = unscaled;
    }

    internal void BeginFrame(float realSeconds)
    {
        if (!(realSeconds > 0f)) realSeconds = 0f;
        else if (FrameTimeQuantum > 0f && realSeconds < 1e4f) realSeconds = MathF.Round(realSeconds / FrameTimeQuantum) * FrameTimeQuantum;
        UnscaledDeltaTime = MathF.Min(realSeconds, maximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * MathF.Max(TimeScale, 0f);
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
