/*
 * Decodes the byte stream that FrameWriter produces, one frame per TryNext call. A frame stores
 * only what changed, so the last step and position carry over between calls and frames can only be
 * read in order from the start. Fields follow a fixed order: flags, optional extra flags, step,
 * position, press point, release point, content size. The small Try methods advance a shared
 * offset and report trouble through Fail, after which TryNext keeps returning false.
 */
using System.Buffers.Binary;
using System.Numerics;
using CreaseRush.Platform.Input;

namespace CreaseRush.Replay;

/// <summary>Reads a replay's frame stream back one frame at a time; a stream that breaks its own rules stops with one reason.</summary>
internal sealed class FrameReader
{
    private readonly byte[] data;
    private int offset;
    /// <summary>
    /// Negative until a frame has been read, which lets TryNext refuse a first frame that asks to
    /// repeat the previous step.
    /// </summary>
    private float lastStep = -1f;
    /// <summary>
    /// Starts at zero, as FrameWriter does after Reset; moves are stored as differences, so both
    /// sides must count from the same point.
    /// </summary>
    private Vector2 lastPosition;

    public FrameReader(byte[] data) => this.data = data;

    /// <summary>Frames read so far.</summary>
    public int Frames { get; private set; }

    /// <summary>True when every byte has been read.</summary>
    public bool IsAtEnd => offset == data.Length;

    /// <summary>Why the stream could not be read, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Calling this at the end of the data is itself an error, so a caller stops by IsAtEnd or by
    /// its own frame count. On failure the frame stays default.
    /// </summary>
    public bool TryNext(out RecordedFrame frame)
    {
        frame = default;
        if (Error is not null) return false;
        if (IsAtEnd) return Fail("the frames end early");
        var flags = data[offset++];
        var extra = 0;
        if ((flags & FrameCodec.HasExtra) != 0)
        {
            if (!TryByte(out var e)) return false;
            extra = e;
            // FrameWriter adds this byte only when it has a bit to set, so zero is refused. An
            // unknown bit could bring bytes that nothing here would consume.
            if (extra == 0 || (extra & ~FrameCodec.ExtraKnown) != 0) return Fail("a frame has flags this version does not know");
        }
        var step = lastStep;
        switch (flags & FrameCodec.StepMask)
        {
            case FrameCodec.StepSame:
                if (lastStep < 0f) return Fail("the first frame has no time step");
                break;
            case FrameCodec.StepQuanta:
                // When the varint itself fails, TryVarint has already set Error and this Fail
                // leaves that reason in place.
                if (!TryVarint(out var quanta) || quanta >= FrameCodec.MaxFixed) return Fail("a frame's time step is out of range");
                step = quanta * FrameCodec.StepQuantum;
                break;
            case FrameCodec.StepRaw:
                if (!TryFloat(out step)) return false;
                break;
            default:
                return Fail("a frame's time step has an unknown form");
        }
        if (!FrameCodec.IsPlausibleStep(step)) return Fail("a frame's time step is out of range");
        var position = lastPosition;
        if ((flags & FrameCodec.Moved) != 0)
        {
            if ((extra & FrameCodec.ExtraRawPosition) != 0)
            {
                if (!TryPoint(out position)) return false;
            }
            else
            {
                // A difference needs a last position that converts to fixed units; when it does
                // not, FrameWriter sends the position raw.
                if (!FrameCodec.TryFixed(lastPosition.X, out var lx) || !FrameCodec.TryFixed(lastPosition.Y, out var ly)) return Fail("a frame moves from a position it cannot count from");
                if (!TryVarint(out var dx) || !TryVarint(out var dy)) return false;
                // Summed as long so that a huge difference cannot wrap back into range:
                // 2,000,000,000 + 2,000,000,000 would turn negative in an int.
                var x = (long)lx + UnZigZag(dx);
                var y = (long)ly + UnZigZag(dy);
                if (Math.Abs(x) >= FrameCodec.MaxFixed || Math.Abs(y) >= FrameCodec.MaxFixed) return Fail("a frame moves the pointer out of range");
                position = new Vector2(x / FrameCodec.PositionScale, y / FrameCodec.PositionScale);
            }
        }
        else if ((extra & FrameCodec.ExtraRawPosition) != 0) return Fail("a frame has a raw position but no move");
        Vector2? pressPoint = null;
        Vector2? releasePoint = null;
        // Without this bit the press point stays null, which FrameWriter treats as the pointer
        // position itself.
        if ((extra & FrameCodec.ExtraPressPoint) != 0)
        {
            if ((flags & FrameCodec.Pressed) == 0) return Fail("a frame has a press point but no press");
            if (!TryPoint(out var p)) return false;
            pressPoint = p;
        }
        if ((extra & FrameCodec.ExtraReleasePoint) != 0)
        {
            if ((flags & FrameCodec.Released) == 0) return Fail("a frame has a release point but no release");
            if (!TryPoint(out var p)) return false;
            releasePoint = p;
        }
        // Zero means no resize; RecordedFrame.IsResize tests the width for it.
        var width = 0;
        var height = 0;
        if ((extra & FrameCodec.ExtraResize) != 0)
        {
            if (!TryVarint(out var w) || !TryVarint(out var h)) return false;
            if (w < 1 || h < 1 || w > FrameCodec.MaxScreenSide || h > FrameCodec.MaxScreenSide) return Fail("a frame gives a content size out of range");
            width = (int)w;
            height = (int)h;
        }
        var input = new InputSnapshot(
            (flags & FrameCodec.Pressed) != 0,
            (flags & FrameCodec.Released) != 0,
            (flags & FrameCodec.Held) != 0,
            position,
            (flags & FrameCodec.Back) != 0,
            pressPoint,
            releasePoint);
        frame = new RecordedFrame(step, input, width, height);
        // Carried state moves on only once the whole frame has been accepted.
        lastStep = step;
        lastPosition = position;
        Frames++;
        return true;
    }

    /// <summary>
    /// Undoes FrameWriter.ZigZag: the low bit holds the sign. 6 gives 3 ^ 0 = 3, and 5 gives 2 ^ -1
    /// = -3.
    /// </summary>
    private static long UnZigZag(uint value) => (long)(value >> 1) ^ -(long)(value & 1);

    private bool Fail(string reason)
    {
        // The first reason wins, so a general message from a caller cannot hide the precise one.
        Error ??= reason;
        return false;
    }

    private bool TryByte(out byte value)
    {
        value = 0;
        if (offset >= data.Length) return Fail("a frame is cut short");
        value = data[offset++];
        return true;
    }

    private bool TryFloat(out float value)
    {
        value = 0f;
        if (data.Length - offset < 4) return Fail("a frame is cut short");
        value = BinaryPrimitives.ReadSingleLittleEndian(data.AsSpan(offset));
        offset += 4;
        return true;
    }

    private bool TryPoint(out Vector2 point)
    {
        point = default;
        if (!TryFloat(out var x) || !TryFloat(out var y)) return false;
        if (!FrameCodec.IsPlausibleCoordinate(x) || !FrameCodec.IsPlausibleCoordinate(y)) return Fail("a frame puts the pointer out of range");
        point = new Vector2(x, y);
        return true;
    }

    private bool TryVarint(out uint value) => Varint.TryRead(data, ref offset, out value) || Fail("a number in a frame is cut short or too long");
}
