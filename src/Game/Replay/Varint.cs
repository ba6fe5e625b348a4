namespace CreaseRush.Replay;

/// <summary>Unsigned numbers in 7-bit groups, low first, the top bit saying another group follows: small numbers take one byte.</summary>
internal static class Varint
{
    public const int MaxBytes = 5;

    /// <summary>Writes the number at the start of the span and returns how many bytes it took.</summary>
    public static int Write(Span<byte> to, uint value)
    {
        var n = 0;
        while (value >= 0x80)
        {
            to[n++] = (byte)(value | 0x80);
            value >>= 7;
        }
        to[n++] = (byte)value;
        return n;
    }

    /// <summary>Reads a number at the offset and moves past it; false when the bytes end or the number runs past 32 bits.</summary>
    public static bool TryRead(ReadOnlySpan<byte> from, ref int offset, out uint value)
    {
        value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            if (offset >= from.Length) return false;
            var b = from[offset++];
            if (shift == 28 && b > 0x0F) return false;
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80) return true;
        }
        return false;
    }
}
