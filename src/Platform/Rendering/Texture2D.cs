namespace CreaseRush.Platform.Rendering;

/// <summary>
/// An RGBA pixel buffer made by code; the backend uploads it once and again after each change. A texture made by
/// a painter (see <see cref="Painted"/>) can let go of its pixels once they are on the GPU: the next read paints
/// them again, the same. The first write makes the pixels its own for good.
/// </summary>
public sealed class Texture2D
{
    private readonly Lock making = new();
    private byte[]? pixels;

    // How to make the pixels again while they are as painted; null once written. Pixels are let go only while it is set.
    private Func<byte[]>? repaint;
    private bool repainting;

    /// <summary>Creates a transparent texture of a size.</summary>
    public Texture2D(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Name = name;
        pixels = new byte[width * height * 4];
    }

    // Over pixels already made (a kept texture read back), which it takes as its own.
    internal Texture2D(int width, int height, byte[] pixels, string name)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height * 4);
        Width = width;
        Height = height;
        Name = name;
        this.pixels = pixels;
    }

    /// <summary>
    /// The texture the painter makes, which can let go of its pixels (<see cref="LetGoPixels"/>) and have the
    /// painter make them again on the next read. The painter must make the same pixels each time, in a new texture.
    /// </summary>
    public static Texture2D Painted(Func<Texture2D> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var texture = paint();
        texture.PaintAgainWith(paint);
        return texture;
    }

    /// <summary>A name for diagnostics.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>
    /// Pixels as RGBA bytes, row by row from the top; painted again first if they were let go. A write through the
    /// array is followed by <see cref="Apply"/>, as for the backend to see it.
    /// </summary>
    public byte[] Pixels => Volatile.Read(ref pixels) ?? Made();

    /// <summary>
    /// Lets go of the pixels when they can be painted again exactly, as they were (they are read back on next
    /// use); false for a texture made by no painter or written since it was painted, which keeps them.
    /// </summary>
    public bool LetGoPixels()
    {
        lock (making)
        {
            if (repaint is null || pixels is null) return false;
            Volatile.Write(ref pixels, null);
            return true;
        }
    }

    /// <summary>False while the pixels are let go of.</summary>
    internal bool HoldsPixels => Volatile.Read(ref pixels) is not null;

    /// <summary>How its painter makes the pixels again, while the texture is as painted.</summary>
    internal Func<byte[]>? Repaint => Volatile.Read(ref repaint);

    /// <summary>Gives the texture, as it is now, a way to make its pixels again.</summary>
    internal void PaintAgainWith(Func<Texture2D> paint)
    {
        // The texture itself is not held by its way of painting, which a stack of bands keeps for each of them.
        var (width, height, name) = (Width, Height, Name);
        PaintAgainWith(() =>
        {
            var made = paint();
            if (made.Width != width || made.Height != height) throw new InvalidOperationException($"The painter of '{name}' made a texture of another size.");
            return made.Pixels;
        });
    }

    /// <summary>Gives the texture, as it is now, a way to make its pixels again.</summary>
    internal void PaintAgainWith(Func<byte[]> paint)
    {
        lock (making) Volatile.Write(ref repaint, paint);
    }

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Repeat (true) or clamp (false) outside [0, 1].</summary>
    public bool Repeat { get; set; }

    /// <summary>Smooth (true) or nearest-pixel (false) sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Backend data attached on first upload.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>Writes one pixel; x from the left, y from the top.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var own = repaint is null ? pixels! : Own();
        var i = (y * Width + x) * 4;
        own[i] = ToByte(color.R);
        own[i + 1] = ToByte(color.G);
        own[i + 2] = ToByte(color.B);
        own[i + 3] = ToByte(color.A);
    }

    /// <summary>Reads one pixel; x from the left, y from the top.</summary>
    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = (y * Width + x) * 4;
        var pixels = Pixels;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Fills the whole texture with one colour.</summary>
    public void Fill(Color color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++) SetPixel(x, y, color);
        }
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply()
    {
        if (repaint is not null) Own();
        Version++;
    }

    // Made again from the painter by the first reader; one that asks beside it waits and gets the same array.
    private byte[] Made()
    {
        lock (making)
        {
            if (pixels is { } kept) return kept;
            // A painter that hands back or reads the texture it paints would come back here for ever.
            if (repainting) throw new InvalidOperationException($"The painter of '{Name}' reads the texture it paints.");
            byte[] made;
            repainting = true;
            try
            {
                made = repaint!();
            }
            finally
            {
                repainting = false;
            }
            ArgumentOutOfRangeException.ThrowIfNotEqual(made.Length, Width * Height * 4);
            Volatile.Write(ref pixels, made);
            return made;
        }
    }

    // A texture written is its own: nothing could paint it again, so it never lets go.
    private byte[] Own()
    {
        lock (making)
        {
            var own = pixels ?? Made();
            Volatile.Write(ref repaint, null);
            return own;
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
