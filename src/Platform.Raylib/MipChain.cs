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
            (from, fw, fh) = (to, tw, th);
        }
        return chain;
    }
}
