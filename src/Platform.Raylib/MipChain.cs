using System.Runtime.InteropServices;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// A texture's pixels followed by each smaller level down to 1×1, every texel the mean of the two-by-two
/// block above it. Made on the CPU because a software GL renderer takes tens of milliseconds a texture to do it.
/// </summary>
internal static class MipChain
{
    /// <summary>The levels, largest first, in one buffer as the GL upload wants them; also how many there are.</summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int channels, out int levels)
    {
        var total = 0;
        levels = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * channels;
            levels++;
            if (w == 1 && h == 1) break;
        }
        var chain = new byte[total];
        pixels[..(width * height * channels)].CopyTo(chain);
        var (from, fw, fh) = (0, width, height);
        while (fw > 1 || fh > 1)
        {
            var (tw, th) = (Math.Max(1, fw / 2), Math.Max(1, fh / 2));
            var to = from + fw * fh * channels;
            if (channels == 4) HalveRgba(chain, from, fw, fh, to, tw, th);
            else Halve(chain, from, fw, fh, to, tw, th, channels);
            (from, fw, fh) = (to, tw, th);
        }
        return chain;
    }

    private static void Halve(byte[] chain, int from, int fw, int fh, int to, int tw, int th, int channels)
    {
        for (var y = 0; y < th; y++)
        {
            var (y0, y1) = (Math.Min(y * 2, fh - 1), Math.Min(y * 2 + 1, fh - 1));
            for (var x = 0; x < tw; x++)
            {
                var (x0, x1) = (Math.Min(x * 2, fw - 1), Math.Min(x * 2 + 1, fw - 1));
                for (var c = 0; c < channels; c++)
                {
                    var sum = chain[from + (y0 * fw + x0) * channels + c] + chain[from + (y0 * fw + x1) * channels + c]
                        + chain[from + (y1 * fw + x0) * channels + c] + chain[from + (y1 * fw + x1) * channels + c];
                    chain[to + (y * tw + x) * channels + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }

    // Four channels a texel, all four averaged at once in two words (the even and the odd bytes): the textures
    // uploaded for the first frame are made this way, on the window's thread.
    private static void HalveRgba(byte[] chain, int from, int fw, int fh, int to, int tw, int th)
    {
        var source = MemoryMarshal.Cast<byte, uint>(chain.AsSpan(from, fw * fh * 4));
        var target = MemoryMarshal.Cast<byte, uint>(chain.AsSpan(to, tw * th * 4));
        // A level halves to at most half its side, so the second texel of a pair is beyond the edge only on a side of one.
        var dx = fw > 1 ? 1 : 0;
        for (var y = 0; y < th; y++)
        {
            var row0 = source.Slice(Math.Min(y * 2, fh - 1) * fw, fw);
            var row1 = source.Slice(Math.Min(y * 2 + 1, fh - 1) * fw, fw);
            var line = target.Slice(y * tw, tw);
            for (var x = 0; x < line.Length; x++)
            {
                var x0 = x * 2;
                line[x] = Mean(row0[x0], row0[x0 + dx], row1[x0], row1[x0 + dx]);
            }
        }
    }

    // Each byte the rounded mean of the four bytes in its place; a lane of 16 bits holds a sum of four with room.
    private static uint Mean(uint a, uint b, uint c, uint d)
    {
        const uint Lanes = 0x00FF00FF, Half = 0x00020002;
        var even = (a & Lanes) + (b & Lanes) + (c & Lanes) + (d & Lanes) + Half;
        var odd = ((a >> 8) & Lanes) + ((b >> 8) & Lanes) + ((c >> 8) & Lanes) + ((d >> 8) & Lanes) + Half;
        return ((even >> 2) & Lanes) | (((odd >> 2) & Lanes) << 8);
    }
}
