/*
 * Encodes each frame as its difference from the one before, in the byte order FrameReader expects.
 * MatchRecorder calls Reset when a match begins, Write for each frame that counts, and copies
 * Written at the end. Write first works out both flag bytes, then emits only the fields they
 * announce, then remembers the frame as the base for the next. Any change to the order or
 * conditions here needs the same change in FrameReader.TryNext.
 */
using System.Numerics;
using CreaseRush.Platform.Input;

namespace CreaseRush.Replay;

/// <summary>Writes frames into a growing buffer; it grows only when a match outlasts what it holds, so steady play writes without allocating.</summary>
internal sealed class FrameWriter
{
    private byte[] buffer;
    private float lastStep = -1f;
    private Vector2 lastPosition;
    private int lastWidth;
    private int lastHeight;

    public FrameWriter(int capacity) => buffer = new byte[capacity];

    /// <summary>Bytes written.</summary>
    public int Length { get; private set; }

    /// <summary>Frames written.</summary>
    public int Frames { get; private set; }

    /// <summary>
    /// A view of the live buffer, not a copy: Reset followed by Write overwrites it, and growth
    /// leaves it on the old array. MatchRecorder copies it with ToArray.
    /// </summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    /// <summary>Starts a new stream; the first frame states its step and content size in full.</summary>
    public void Reset(int screenWidth, int screenHeight)
    {
        Length = 0;
        Frames = 0;
        // No real step has these bits, so the first frame writes its step out.
        lastStep = -1f;
        lastPosition = Vector2.Zero;
        // The size given here is the base, so the first frame carries a size only if its own
        // differs. MatchRecorder stores this starting size in the ReplayFile.
        lastWidth = screenWidth;
        lastHeight = screenHeight;
    }

    public void Write(float step, InputSnapshot input, int screenWidth, int screenHeight)
    {
        // Reserves room for a whole frame at once, because the writes below do not check. Raw
        // points alone can take 24 bytes.
        Ensure(48);
        var flags = 0;
        var extra = 0;
        if (input.PointerPressed) flags |= FrameCodec.Pressed;
        if (input.PointerReleased) flags |= FrameCodec.Released;
        if (input.PointerHeld) flags |= FrameCodec.Held;
        if (input.BackPressed) flags |= FrameCodec.Back;
        var position = input.PointerPosition;
        var moved = !SameBits(position.X, lastPosition.X) || !SameBits(position.Y, lastPosition.Y);
        // A single & runs both calls, so fx and fy are both assigned even when the first fails;
        // the same holds for lx and ly.
        var isFixed = FrameCodec.TryFixed(position.X, out var fx) & FrameCodec.TryFixed(position.Y, out var fy);
        var hasLastFixed = FrameCodec.TryFixed(lastPosition.X, out var lx) & FrameCodec.TryFixed(lastPosition.Y, out var ly);
        if (moved)
        {
            flags |= FrameCodec.Moved;
            // A difference needs both ends in fixed units, so one odd coordinate sends this frame
            // raw, and the next moving frame too.
            if (!isFixed || !hasLastFixed) extra |= FrameCodec.ExtraRawPosition;
        }
        var stepIsQuanta = FrameCodec.TryQuanta(step, out var quanta);
        // When the step repeats, the step bits stay clear and no step bytes follow.
        if (!SameBits(step, lastStep)) flags |= stepIsQuanta ? FrameCodec.StepQuanta : FrameCodec.StepRaw;
        var pressPoint = input.PressPoint ?? position;
        var releasePoint = input.ReleasePoint ?? position;
        // Stored only when it differs from the position; otherwise FrameReader hands back null,
        // which means the same here.
        if (input.PointerPressed && (!SameBits(pressPoint.X, position.X) || !SameBits(pressPoint.Y, position.Y))) extra |= FrameCodec.ExtraPressPoint;
        if (input.PointerReleased && (!SameBits(releasePoint.X, position.X) || !SameBits(releasePoint.Y, position.Y))) extra |= FrameCodec.ExtraReleasePoint;
        if (screenWidth != lastWidth || screenHeight != lastHeight) extra |= FrameCodec.ExtraResize;
        if (extra != 0) flags |= FrameCodec.HasExtra;
        buffer[Length++] = (byte)flags;
        if (extra != 0) buffer[Length++] = (byte)extra;
        switch (flags & FrameCodec.StepMask)
        {
            case FrameCodec.StepQuanta: WriteVarint((uint)quanta); break;
            case FrameCodec.StepRaw: WriteFloat(step); break;
        }
        if (moved)
        {
            if ((extra & FrameCodec.ExtraRawPosition) != 0)
            {
                WriteFloat(position.X);
                WriteFloat(position.Y);
            }
            else
            {
                WriteVarint(ZigZag(fx - lx));
                WriteVarint(ZigZag(fy - ly));
            }
        }
        if ((extra & FrameCodec.ExtraPressPoint) != 0) WritePoint(pressPoint);
        if ((extra & FrameCodec.ExtraReleasePoint) != 0) WritePoint(releasePoint);
        if ((extra & FrameCodec.ExtraResize) != 0)
        {
            WriteVarint((uint)screenWidth);
            WriteVarint((uint)screenHeight);
        }
        lastStep = step;
        lastPosition = position;
        lastWidth = screenWidth;
        lastHeight = screenHeight;
        Frames++;
    }

    /// <summary>
    /// Compares bits because == would call 0 and -0 equal and NaN unequal to itself; a playback
    /// needs the exact value.
    /// </summary>
    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>
    /// Folds the sign into the low bit so small moves either way stay small numbers: 0, -1, 1, -2
    /// become 0, 1, 2, 3.
    /// </summary>
    internal static uint ZigZag(int value) => (uint)((value << 1) ^ (value >> 31));

    private void WritePoint(Vector2 point)
    {
        WriteFloat(point.X);
        WriteFloat(point.Y);
    }

    private void WriteFloat(float value)
    {
        System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(Length), value);
        Length += 4;
    }

    private void WriteVarint(uint value) => Length += Varint.Write(buffer.AsSpan(Length), value);

    private void Ensure(int more)
    {
        if (Length + more <= buffer.Length) return;
        // Doubling keeps growth rare: at length 65,500 in a 65,536-byte buffer, 48 more bytes lead
        // to 131,072. The second term covers a buffer too small for doubling to help.
        Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + more));
    }
}
