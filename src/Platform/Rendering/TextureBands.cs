using System.Numerics;

namespace CreaseRush.Platform.Rendering;

/// <summary>
/// Textures of one width stacked into one, so that pieces which differ only in their picture share a look and
/// merge into one draw. Each band is padded above and below with copies of its edge rows, so that the smaller
/// mip levels do not bleed one band into the next; a mesh is pointed at its band by its v.
/// </summary>
public sealed class TextureBands
{
    private readonly int bandHeight;
    private readonly int gutter;

    /// <summary>Stacks <paramref name="bands"/> top to bottom, <paramref name="gutter"/> copied rows on each side of each.</summary>
    public TextureBands(IReadOnlyList<Texture2D> bands, int gutter, string name)
    {
        ArgumentNullException.ThrowIfNull(bands);
        ArgumentOutOfRangeException.ThrowIfLessThan(bands.Count, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(gutter);
        var (width, height) = (bands[0].Width, bands[0].Height);
        foreach (var band in bands)
        {
            if (band.Width != width || band.Height != height) throw new ArgumentException("every band must have the first one's size", nameof(bands));
        }
        (bandHeight, this.gutter, Count) = (height + 2 * gutter, gutter, bands.Count);
        var stacked = new byte[width * bandHeight * bands.Count * 4];
        var painters = new Func<byte[]>[bands.Count];
        var repaintable = true;
        for (var b = 0; b < bands.Count; b++)
        {
            Stack(bands[b].Pixels, b, width, height, gutter, stacked);
            if (bands[b].Repaint is { } painter) painters[b] = painter;
            else repaintable = false;
        }
        Texture = new Texture2D(width, bandHeight * bands.Count, stacked, name) { Repeat = bands[0].Repeat, Smooth = bands[0].Smooth };
        // Bands that their painters can make again make the stack again: it can let go of its pixels too.
        if (repaintable)
        {
            var size = stacked.Length;
            Texture.PaintAgainWith(() =>
            {
                var again = new byte[size];
                for (var b = 0; b < painters.Length; b++) Stack(painters[b](), b, width, height, gutter, again);
                return again;
            });
        }
    }

    /// <summary>The stacked texture.</summary>
    public Texture2D Texture { get; }

    /// <summary>How many bands it holds.</summary>
    public int Count { get; }

    // Copies one band's rows into its place in the stack, with its edge rows repeated into the gutters.
    private static void Stack(byte[] band, int index, int width, int height, int gutter, byte[] stacked)
    {
        var row = width * 4;
        var bandHeight = height + 2 * gutter;
        for (var y = 0; y < bandHeight; y++)
        {
            var from = Math.Clamp(y - gutter, 0, height - 1);
            band.AsSpan(from * row, row).CopyTo(stacked.AsSpan((index * bandHeight + y) * row, row));
        }
    }

    /// <summary>A copy of the mesh whose v runs over band <paramref name="band"/> where it ran over a whole texture.</summary>
    public Mesh Remap(Mesh mesh, int band)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentOutOfRangeException.ThrowIfNegative(band);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(band, Count);
        var total = (float)(bandHeight * Count);
        var (top, span) = ((band * bandHeight + gutter) / total, (bandHeight - 2 * gutter) / total);
        var uvs = new Vector2[mesh.Uvs.Length];
        for (var i = 0; i < uvs.Length; i++) uvs[i] = new Vector2(mesh.Uvs[i].X, top + mesh.Uvs[i].Y * span);
        return new Mesh($"{mesh.Name} band {band}", mesh.Vertices, mesh.Normals, uvs, mesh.Indices, mesh.Colors.Length == 0 ? null : mesh.Colors);
    }
}
