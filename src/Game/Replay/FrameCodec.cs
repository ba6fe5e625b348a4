namespace CreaseRush.Replay;

/// <summary>
/// How a frame is laid out in a replay's frame stream. A frame is one flags byte, an optional second flags byte,
/// then what the flags announce: the time step (unless it repeats the last one), the pointer's move, the press and
/// release points, the new content size. Positions that sit on a sixteenth of a pixel (a window at its own size
/// gives whole pixels) are written as the change from the last position; others as raw 32-bit floats.
/// </summary>
internal static class FrameCodec
{
    public const int Pressed = 1;
    public const int Released = 2;
    public const int Held = 4;
    public const int Back = 8;
    public const int Moved = 16;
    public const int StepMask = 0x60;
    public const int StepSame = 0x00;
    public const int StepQuanta = 0x20;
    public const int StepRaw = 0x40;
    public const int HasExtra = 0x80;

    public const int ExtraPressPoint = 1;
    public const int ExtraReleasePoint = 2;
    public const int ExtraResize = 4;
    public const int ExtraRawPosition = 8;
    public const int ExtraKnown = 15;

    /// <summary>Time steps are counted in these seconds when they fall on them (the window rounds its frames to them).</summary>
    public const float StepQuantum = 1f / 65536f;

    /// <summary>Positions are counted in sixteenths of a pixel when they fall on them.</summary>
    public const float PositionScale = 16f;

    /// <summary>The largest fixed-point position, in sixteenths; beyond it positions are written raw.</summary>
    public const int MaxFixed = 1 << 24;

    /// <summary>The longest step a frame may claim: the engine never moves a frame on by more.</summary>
    public const float MaxStep = 1f / 3f;

    /// <summary>How far from the content's origin a recorded position may lie, in pixels.</summary>
    public const float MaxCoordinate = 1e6f;

    public const int MaxScreenSide = 16384;

    /// <summary>The fixed-point value of a position, or false when it does not sit on a sixteenth of a pixel.</summary>
    public static bool TryFixed(float value, out int units)
    {
        var scaled = value * PositionScale;
        units = 0;
        // A negative zero would come back positive: it is written raw.
        if (!(MathF.Abs(scaled) < MaxFixed) || scaled != MathF.Floor(scaled) || float.IsNegative(value) && value == 0f) return false;
        units = (int)scaled;
        return true;
    }

    /// <summary>The whole number of quanta in a step, or false when it does not fall on one.</summary>
    public static bool TryQuanta(float step, out int quanta)
    {
        var scaled = step / StepQuantum;
        quanta = 0;
        if (!(scaled >= 0f && scaled < MaxFixed) || scaled != MathF.Floor(scaled)) return false;
        quanta = (int)scaled;
        return true;
    }

    public static bool IsPlausibleStep(float step) => step >= 0f && step <= MaxStep;

    public static bool IsPlausibleCoordinate(float value) => float.IsFinite(value) && MathF.Abs(value) <= MaxCoordinate;
}
