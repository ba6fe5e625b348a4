using CreaseRush.Platform.Rendering;
using CreaseRush.Tests.Platform.Storage;

namespace CreaseRush.Tests.Platform.Rendering;

public sealed class PaintedTextureTests
{
    private int painted;

    [Fact]
    public void Pixels_let_go_of_are_painted_again_the_same_once_however_many_read_them_at_once()
    {
        var texture = Texture2D.Painted(() => Paint(7, 5, seed: 3));
        var made = texture.Pixels.ToArray();
        var version = texture.Version;

        Assert.True(texture.LetGoPixels());
        Assert.False(texture.HoldsPixels);
        Assert.False(texture.LetGoPixels());
        Assert.Equal(1, painted);

        var readers = new byte[8][];
        using var start = new Barrier(readers.Length);
        Parallel.For(0, readers.Length, new ParallelOptions { MaxDegreeOfParallelism = readers.Length }, i =>
        {
            start.SignalAndWait();
            readers[i] = texture.Pixels;
        });

        Assert.Equal(2, painted);
        Assert.All(readers, pixels => Assert.Same(readers[0], pixels));
        Assert.Equal(made, readers[0]);
        Assert.Equal(version, texture.Version);
        // Read again, it may let go again.
        Assert.True(texture.LetGoPixels());
        Assert.Equal(made, texture.Pixels);
    }

    public static TheoryData<string> Writes => new() { "set pixel", "fill", "apply", "set pixel after letting go" };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_texture_written_after_it_was_painted_keeps_its_pixels_for_good(string write)
    {
        var texture = Texture2D.Painted(() => Paint(4, 4, seed: 1));
        var white = new Color(1f, 1f, 1f, 1f);
        switch (write)
        {
            case "set pixel": texture.SetPixel(1, 2, white); break;
            case "fill": texture.Fill(white); break;
            case "apply": texture.Apply(); break;
            case "set pixel after letting go": Assert.True(texture.LetGoPixels()); texture.SetPixel(1, 2, white); break;
        }
        var written = texture.Pixels.ToArray();

        Assert.False(texture.LetGoPixels());
        Assert.True(texture.HoldsPixels);
        Assert.Equal(written, texture.Pixels);
        Assert.Null(texture.Repaint);
    }

    [Fact]
    public void A_texture_made_by_no_painter_keeps_its_pixels()
    {
        var texture = Paint(3, 3, seed: 2);

        Assert.False(texture.LetGoPixels());
        Assert.True(texture.HoldsPixels);
    }

    [Fact]
    public void A_painter_that_hands_back_the_texture_it_paints_is_refused_when_asked_again()
    {
        Texture2D? texture = null;
        texture = Texture2D.Painted(() => texture ?? Paint(2, 2, seed: 1));

        Assert.True(texture.LetGoPixels());
        Assert.Throws<InvalidOperationException>(() => texture.Pixels);
    }

    [Fact]
    public void A_stack_of_painted_bands_is_stacked_again_from_their_painters_without_holding_the_bands()
    {
        var (bands, a, b) = StackOfTwo();
        GC.Collect();
        Assert.False(a.IsAlive || b.IsAlive, "the stack holds its bands");
        var stacked = bands.Texture.Pixels.ToArray();

        Assert.True(bands.Texture.LetGoPixels());
        Assert.Equal(stacked, bands.Texture.Pixels);
    }

    [Fact]
    public void A_band_written_after_the_stack_leaves_it_painted_again_as_made_and_a_stack_over_a_written_band_keeps_its_pixels()
    {
        var a = Texture2D.Painted(() => Paint(4, 3, seed: 5));
        var b = Texture2D.Painted(() => Paint(4, 3, seed: 9));
        var bands = new TextureBands([a, b], gutter: 2, "Both");
        var stacked = bands.Texture.Pixels.ToArray();
        // A band written after the stack was made does not change the stack painted again.
        b.SetPixel(0, 0, new Color(0f, 0f, 0f, 0f));
        b.Apply();

        Assert.True(bands.Texture.LetGoPixels());
        Assert.Equal(stacked, bands.Texture.Pixels);

        var withWritten = new TextureBands([a, b], gutter: 2, "Written");
        Assert.False(withWritten.Texture.LetGoPixels());
    }

    [Fact]
    public void The_keep_stores_textures_let_go_of_before_it_without_painting_them_again_and_then_holds_none()
    {
        using var folder = new TempFolder();
        var keep = TextureKeep.Open(folder.Path, "art.cache", "build");
        var (made, taken) = TakeAndLetGo(keep);

        keep.Store();

        Assert.Equal(1, painted);
        GC.Collect();
        Assert.False(taken.IsAlive, "the keep still holds the texture after storing it");
        var read = TextureKeep.Open(folder.Path, "art.cache", "build").Take("field", () => Paint(6, 4, seed: 4));
        Assert.Equal(1, painted);
        Assert.Equal(made, read.Pixels);
        // Read back from the file, it lets go as well: its painter makes it again.
        Assert.True(read.LetGoPixels());
        Assert.Equal(made, read.Pixels);
        Assert.Equal(2, painted);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private (TextureBands Bands, WeakReference A, WeakReference B) StackOfTwo()
    {
        var a = Texture2D.Painted(() => Paint(4, 3, seed: 5));
        var b = Texture2D.Painted(() => Paint(4, 3, seed: 9));
        return (new TextureBands([a, b], gutter: 2, "Both"), new WeakReference(a), new WeakReference(b));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private (byte[] Made, WeakReference Taken) TakeAndLetGo(TextureKeep keep)
    {
        var texture = keep.Take("field", () => Paint(6, 4, seed: 4));
        var made = texture.Pixels.ToArray();
        Assert.True(texture.LetGoPixels());
        return (made, new WeakReference(texture));
    }

    private Texture2D Paint(int width, int height, int seed)
    {
        Interlocked.Increment(ref painted);
        var texture = new Texture2D(width, height, $"painted {seed}");
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++) texture.SetPixel(x, y, new Color((x * 37 + seed) % 256 / 255f, (y * 53 + seed * 11) % 256 / 255f, seed / 16f, (x + y) % 3 / 2f));
        }
        texture.Apply();
        return texture;
    }
}
