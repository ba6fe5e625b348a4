/*
 * Turns a texture's pixels into PNG bytes in memory: a signature, then header, data and end
 * chunks, each framed by WriteChunk. The channel count chosen at the start sets the header's
 * colour type, the row width and the filters' pixel distance, so these must stay in step. Compress
 * feeds rows from the top through ChooseFilter into one zlib stream. The checksum table is the
 * only shared state and is only read once built.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace CreaseRush.Platform.Rendering;

/// <summary>Encodes a texture as a PNG file: 8-bit RGB when every pixel is opaque, RGBA otherwise.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The PNG file's bytes for the texture's pixels, top row first.</summary>
    public static byte[] Encode(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var channels = IsOpaque(texture) ? 3 : 4;
        using var file = new MemoryStream();
        file.Write(Signature);
        // The last three bytes stay zero: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8;
        header[9] = (byte)(channels == 3 ? 2 : 6);
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(texture, channels));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static bool IsOpaque(Texture2D texture)
    {
        var pixels = texture.Pixels;
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 255) return false;
        }
        return true;
    }

    private static byte[] Compress(Texture2D texture, int channels)
    {
        var stride = texture.Width * channels;
        // Starts as zeros, which PNG prescribes as the row above the first; after each row the two
        // buffers swap, so filters see unfiltered pixels.
        var previous = new byte[stride];
        var current = new byte[stride];
        var filtered = new byte[stride];
        var best = new byte[stride];
        using var output = new MemoryStream();
        // This inner scope must close before the output is read, because disposing the zlib stream
        // writes its last block and checksum; leaveOpen keeps the output usable afterwards.
        using (var zlib = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < texture.Height; y++)
            {
                ReadRow(texture, y, channels, current);
                var bestType = ChooseFilter(current, previous, channels, filtered, best);
                zlib.WriteByte(bestType);
                zlib.Write(best);
                (previous, current) = (current, previous);
            }
        }
        return output.ToArray();
    }

    private static void ReadRow(Texture2D texture, int y, int channels, byte[] row)
    {
        var pixels = texture.Pixels;
        var source = y * texture.Width * 4;
        for (var x = 0; x < texture.Width; x++)
        {
            for (var c = 0; c < channels; c++) row[x * channels + c] = pixels[source + x * 4 + c];
        }
    }

    // The usual heuristic: the filter whose output has the smallest sum of absolute signed bytes.
    private static byte ChooseFilter(byte[] row, byte[] above, int bpp, byte[] scratch, byte[] best)
    {
        var bestType = (byte)0;
        var bestScore = long.MaxValue;
        for (byte type = 0; type <= 4; type++)
        {
            long score = 0;
            for (var i = 0; i < row.Length; i++)
            {
                var left = i >= bpp ? row[i - bpp] : (byte)0;
                var upLeft = i >= bpp ? above[i - bpp] : (byte)0;
                // The cast wraps modulo 256, which a decoder undoes by adding the prediction back:
                // 5 predicted as 10 stores 251.
                var value = (byte)(row[i] - Predict(type, left, above[i], upLeft));
                scratch[i] = value;
                // Scores the byte as a signed distance from zero, so 251 counts as 5.
                score += value < 128 ? value : 256 - value;
            }
            // Ties keep the lower filter type; type 0 always beats the starting score, so best is
            // filled.
            if (score >= bestScore) continue;
            bestScore = score;
            bestType = type;
            Buffer.BlockCopy(scratch, 0, best, 0, row.Length);
        }
        return bestType;
    }

    private static int Predict(byte type, byte left, byte up, byte upLeft) => type switch
    {
        1 => left,
        2 => up,
        3 => (left + up) / 2,
        4 => Paeth(left, up, upLeft),
        _ => 0,
    };

    /// <summary>
    /// Picks the neighbour nearest to a + b - c. The tie order a, b, c is part of the format, and
    /// decoders repeat it. For 10, 20, 15 the estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum runs on from the type into the data but leaves out the length; it starts
        // with all bits set and is inverted at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
