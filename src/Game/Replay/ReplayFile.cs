/*
 * Turns a recorded match into the bytes of a replay file and back. Encode builds the sealed
 * recording and the claim in two separate Writers, then joins them behind the header with the
 * checksum between. TryDecode walks the same fields in the same order through a Reader, checking
 * each value before it is cast, used as a size or passed on. Reader signals malformed bytes with
 * FormatException, which TryDecode turns into a one-line error, so bad content gives null instead
 * of an exception. The frame stream stays opaque here; FrameReader interprets it.
 */
using System.Buffers.Binary;
using System.Text;

namespace CreaseRush.Replay;

/// <summary>
/// One recorded match. On disk: "CRRP", a version byte, then the recording (fingerprint, seed, physics phase, the
/// length of the frame the count-down ended in, content
/// size, ball and arena, when, frame count, the frame stream) sealed by a CRC-32, then the claim. The claim is
/// left outside the seal on purpose: a file whose claim was changed is still a replay, and playing it shows the claim
/// false.
/// </summary>
public sealed record ReplayFile(
    string Fingerprint,
    int Seed,
    float FixedStepPhase,
    float FirstStep,
    int ScreenWidth,
    int ScreenHeight,
    string Ball,
    string Arena,
    long RecordedAtUnixSeconds,
    int FrameCount,
    byte[] FrameData,
    ReplayClaim Claim)
{
    /// <summary>
    /// TryDecode accepts exactly this number, so a change to the layout needs a new one; otherwise
    /// older files would be misread.
    /// </summary>
    public const int Version = 1;

    /// <summary>The longest name of a fingerprint, ball or arena, in bytes.</summary>
    public const int MaxNameBytes = 64;

    /// <summary>
    /// Four bytes long, which the fixed offsets 4 (version) and 5 (start of the recording) in
    /// Encode and TryDecode rely on.
    /// </summary>
    private static ReadOnlySpan<byte> Magic => "CRRP"u8;

    /// <summary>
    /// Throws ArgumentException when a name is too long. Sizes and counts are cast to uint, so they
    /// must not be negative.
    /// </summary>
    public byte[] Encode()
    {
        // The capacity is only a first guess; the Writer grows when names or numbers need more.
        var sealedPart = new Writer(FrameData.Length + 160);
        sealedPart.Name(Fingerprint);
        sealedPart.Int(Seed);
        sealedPart.Float(FixedStepPhase);
        sealedPart.Float(FirstStep);
        sealedPart.Varint((uint)ScreenWidth);
        sealedPart.Varint((uint)ScreenHeight);
        sealedPart.Name(Ball);
        sealedPart.Name(Arena);
        sealedPart.Long(RecordedAtUnixSeconds);
        sealedPart.Varint((uint)FrameCount);
        sealedPart.Varint((uint)FrameData.Length);
        sealedPart.Bytes(FrameData);
        var claim = new Writer(32 + Claim.DeliveryFrames.Length * 2);
        claim.Varint((uint)Claim.Score);
        claim.Varint((uint)Claim.Deliveries);
        claim.Varint((uint)Claim.Strikes);
        claim.Varint((uint)Claim.Coins);
        claim.Varint((uint)Claim.DeliveryFrames.Length);
        // Marks are stored as gaps from the one before, which keeps the numbers short: frames 120,
        // 300, 480 become 120, 180, 180. They must not descend, or the gap would wrap to a huge
        // uint. MatchRecorder meets this by noting a frame count that only grows during a match.
        var last = 0;
        foreach (var frame in Claim.DeliveryFrames)
        {
            claim.Varint((uint)(frame - last));
            last = frame;
        }
        var sealedBytes = sealedPart.Span;
        // With a recording of 100 bytes, it fills 5 to 104, the checksum 105 to 108, and the claim
        // starts at 109. The checksum covers neither the header nor the claim.
        var file = new byte[Magic.Length + 1 + sealedBytes.Length + 4 + claim.Span.Length];
        Magic.CopyTo(file);
        file[4] = Version;
        sealedBytes.CopyTo(file.AsSpan(5));
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(5 + sealedBytes.Length), Crc32.Of(sealedBytes));
        claim.Span.CopyTo(file.AsSpan(9 + sealedBytes.Length));
        return file;
    }

    /// <summary>Reads a file, or says in one line why it is not a replay this build can read.</summary>
    public static ReplayFile? TryDecode(ReadOnlySpan<byte> file, ReplayLimits limits, out string? error) => TryDecode(file, limits, out error, out _);

    /// <summary>Reads a file and tells where its claim begins.</summary>
    internal static ReplayFile? TryDecode(ReadOnlySpan<byte> file, ReplayLimits limits, out string? error, out int claimOffset)
    {
        error = null;
        // Stays -1 until the checksum has matched.
        claimOffset = -1;
        // Checked first, so the copy made for the Reader below is bounded by the limit.
        if (file.Length > limits.MaxFileBytes)
        {
            error = $"the file is larger than a replay may be ({file.Length} bytes, at most {limits.MaxFileBytes})";
            return null;
        }
        // The length test comes first because the slice, and the version byte read after it, need
        // five bytes.
        if (file.Length < 5 || !file[..4].SequenceEqual(Magic))
        {
            error = "the file is not a replay";
            return null;
        }
        if (file[4] != Version)
        {
            error = $"the replay is of format {file[4]}; this game reads format {Version}";
            return null;
        }
        // Reader is a class and cannot hold a span, so it gets its own copy. Its offsets count
        // from byte 5 of the file.
        var reader = new Reader(file[5..].ToArray());
        try
        {
            var fingerprint = reader.Name();
            var seed = reader.Int();
            var phase = reader.Float();
            var firstStep = reader.Float();
            var width = reader.Varint();
            var height = reader.Varint();
            var ball = reader.Name();
            var arena = reader.Name();
            var recordedAt = reader.Long();
            var frames = reader.Varint();
            var length = reader.Varint();
            // The values are still uint here, so a huge number fails this test before the cast to
            // int could make it negative.
            if (width is < 1 or > FrameCodec.MaxScreenSide || height is < 1 or > FrameCodec.MaxScreenSide) return Fail(out error, "the replay's content size is out of range");
            // Written as a negated range so that NaN is refused too: both of its comparisons are
            // false, while phase < 0f || phase >= 1f would let it through.
            if (!(phase >= 0f && phase < 1f)) return Fail(out error, "the replay's physics phase is out of range");
            if (!FrameCodec.IsPlausibleStep(firstStep)) return Fail(out error, "the replay's first time step is out of range");
            // Zero frames is refused; MatchRecorder.Finish likewise writes no file for an empty
            // recording.
            if (frames < 1 || frames > limits.MaxFrames) return Fail(out error, $"the replay has {frames} frames; at most {limits.MaxFrames} are played");
            // Remaining still includes the checksum and claim, so this only bounds the copy below;
            // a file cut off after the frames fails in the reads that follow.
            if (length > (uint)reader.Remaining) return Fail(out error, "the replay says its frames are longer than the file");
            // A frame takes at least one byte.
            if (length < frames) return Fail(out error, "the replay says it has more frames than its bytes can hold");
            var frameData = reader.Bytes((int)length);
            // Taken before the checksum is read, since reading it moves Offset four bytes past the
            // sealed part.
            var sealedLength = reader.Offset;
            var crc = reader.UInt();
            if (crc != Crc32.Of(file.Slice(5, sealedLength))) return Fail(out error, "the replay is damaged (its check does not match)");
            // Offset now includes the checksum, so this equals Encode's 9 + sealed length. It is
            // set before the claim is read, so a bad claim returns null with this offset filled
            // in.
            claimOffset = 5 + reader.Offset;
            var score = reader.Varint();
            var deliveries = reader.Varint();
            var strikes = reader.Varint();
            var coins = reader.Varint();
            var marks = reader.Varint();
            // Beyond plausibility, these limits bound the array below: marks equals deliveries,
            // which is at most frames, already held to the limit and to the stream's length. With
            // 3 deliveries, 4 strikes are refused.
            if (score > int.MaxValue || deliveries > frames || strikes > deliveries || coins > frames || marks != deliveries) return Fail(out error, "the replay's claim is out of range");
            var deliveryFrames = new int[marks];
            // A running sum turns the gaps back into frame numbers. As a long it cannot wrap, and
            // it is tested before each cast to int.
            long at = 0;
            for (var i = 0; i < deliveryFrames.Length; i++)
            {
                at += reader.Varint();
                // A mark equal to the frame count is allowed: MatchRecorder notes the count after
                // writing a frame, so a delivery in the last frame carries the total.
                if (at > frames) return Fail(out error, "the replay's claim is out of range");
                deliveryFrames[i] = (int)at;
            }
            // Trailing bytes are refused, so the claim must end exactly where the file does.
            if (reader.Remaining != 0) return Fail(out error, "the replay has bytes after its end");
            return new ReplayFile(fingerprint, seed, phase, firstStep, (int)width, (int)height, ball, arena, recordedAt, (int)frames, frameData,
                new ReplayClaim((int)score, (int)deliveries, (int)strikes, (int)coins, deliveryFrames));
        }
        catch (FormatException e)
        {
            // Reader's messages are written as complete reasons, so they are passed on unchanged.
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Returns null so that a check can set the error and leave TryDecode in one statement.
    /// </summary>
    private static ReplayFile? Fail(out string? error, string reason)
    {
        error = reason;
        return null;
    }

    /// <summary>
    /// Appends to an array that grows on demand; each method reserves its room through Ensure
    /// before it writes.
    /// </summary>
    private sealed class Writer(int capacity)
    {
        private byte[] buffer = new byte[capacity];
        private int length;

        /// <summary>
        /// Points into the current array, so take it after the last write; growth would leave it on
        /// the old one.
        /// </summary>
        public ReadOnlySpan<byte> Span => buffer.AsSpan(0, length);

        public void Name(string text)
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            // The limit counts UTF-8 bytes, not characters: 40 two-byte letters make 80 bytes and
            // throw. Reader.Name enforces the same limit, so a longer name could not be read back.
            if (bytes.Length > MaxNameBytes) throw new ArgumentException($"a name in a replay is at most {MaxNameBytes} bytes");
            Varint((uint)bytes.Length);
            Bytes(bytes);
        }

        public void Int(int value)
        {
            Ensure(4);
            BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(length), value);
            length += 4;
        }

        public void Long(long value)
        {
            Ensure(8);
            BinaryPrimitives.WriteInt64LittleEndian(buffer.AsSpan(length), value);
            length += 8;
        }

        public void Float(float value)
        {
            Ensure(4);
            BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(length), value);
            length += 4;
        }

        public void Varint(uint value)
        {
            // Reserves the longest form, as the length is known only after writing. The Replay
            // prefix is needed because this method's own name hides the Varint class.
            Ensure(Replay.Varint.MaxBytes);
            length += Replay.Varint.Write(buffer.AsSpan(length), value);
        }

        public void Bytes(ReadOnlySpan<byte> bytes)
        {
            Ensure(bytes.Length);
            bytes.CopyTo(buffer.AsSpan(length));
            length += bytes.Length;
        }

        private void Ensure(int more)
        {
            if (length + more > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + more));
        }
    }

    /// <summary>
    /// Reads fields in order and moves Offset only past what was really read; running out of bytes
    /// throws FormatException.
    /// </summary>
    private sealed class Reader(byte[] data)
    {
        public int Offset { get; private set; }

        public int Remaining => data.Length - Offset;

        public string Name()
        {
            var length = Varint();
            // Tested as uint before the cast, so an oversized length cannot turn negative.
            if (length > MaxNameBytes) throw new FormatException("a name in the replay is too long");
            var bytes = Bytes((int)length);
            try
            {
                // The second argument makes invalid UTF-8 throw instead of turning into
                // replacement characters. The decoder's exception derives from ArgumentException,
                // which is caught below.
                return new UTF8Encoding(false, true).GetString(bytes);
            }
            catch (ArgumentException)
            {
                throw new FormatException("a name in the replay is not text");
            }
        }

        public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

        public uint UInt() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

        public long Long() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

        public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

        public uint Varint()
        {
            // A property cannot be passed by ref, so a local takes its place and Offset is updated
            // only on success.
            var at = Offset;
            if (!Replay.Varint.TryRead(data, ref at, out var value)) throw new FormatException("a number in the replay is cut short or too long");
            Offset = at;
            return value;
        }

        /// <summary>
        /// Copies, so the returned array does not share memory with the Reader's data.
        /// </summary>
        public byte[] Bytes(int count) => Take(count).ToArray();

        private ReadOnlySpan<byte> Take(int count)
        {
            // Comparing with Remaining, not adding count to Offset, avoids overflow for a large
            // count.
            if (count < 0 || count > Remaining) throw new FormatException("the replay is cut short");
            var span = data.AsSpan(Offset, count);
            Offset += count;
            return span;
        }
    }
}
