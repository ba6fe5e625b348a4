/*
 * Checks that TextureBands stacks pictures of equal size into one texture and that Remap moves a
 * mesh's V coordinates into a chosen band. The single test builds two striped pictures, compares
 * the stack row by row, then follows a quad onto the second band.
 */
using System.Numerics;
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Tests.Platform.Rendering;

public class TextureBandsTests
{
    [Fact]
    public void Each_band_keeps_its_picture_padded_by_its_own_edge_rows_and_a_remapped_mesh_reads_only_its_band()
    {
        var red = Striped(new Color(1f, 0f, 0f), new Color(0.5f, 0f, 0f));
        var blue = Striped(new Color(0f, 0f, 1f), new Color(0f, 0f, 0.5f));
        red.Repeat = true;

        var bands = new TextureBands([red, blue], gutter: 2, "Both");

        var texture = bands.Texture;
        // Each band is 3 picture rows plus a gutter of 2 above and 2 below, so two bands make 14
        // rows.
        Assert.Equal((4, 2 * (3 + 4)), (texture.Width, texture.Height));
        Assert.True(texture.Repeat, "the stack samples as its first band does");
        // Band rows: 2 copies of the top row, the 3 rows, 2 copies of the bottom row.
        int[] redRows = [0, 0, 0, 1, 2, 2, 2];
        for (var y = 0; y < 7; y++)
        {
            Assert.Equal(red.GetPixel(1, redRows[y]), texture.GetPixel(1, y));
            Assert.Equal(blue.GetPixel(1, redRows[y]), texture.GetPixel(1, 7 + y));
        }

        var quad = Primitives.Quad();
        var onBlue = bands.Remap(quad, 1);
        // Only the texture coordinates differ; the remapped mesh shares the vertex array with its
        // source.
        Assert.Same(quad.Vertices, onBlue.Vertices);
        // The second band starts at row 7 and its picture at row 9 after the gutter. A V of 0.5
        // becomes 10.5 / 14 = 0.75.
        for (var i = 0; i < quad.Uvs.Length; i++)
        {
            Assert.Equal(quad.Uvs[i].X, onBlue.Uvs[i].X);
            // v = 0 lands on the band's first row's top edge, v = 1 on its last row's bottom edge.
            Assert.Equal((9f + quad.Uvs[i].Y * 3f) / 14f, onBlue.Uvs[i].Y, 5);
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => bands.Remap(quad, 2));
        // The second picture is 4 rows high against 3 for red, and such a mix is refused.
        Assert.Throws<ArgumentException>(() => new TextureBands([red, new Texture2D(4, 4)], 2, "odd"));
    }

    private static Texture2D Striped(Color top, Color rest)
    {
        var texture = new Texture2D(4, 3);
        texture.Fill(rest);
        for (var x = 0; x < 4; x++) texture.SetPixel(x, 0, top);
        texture.SetPixel(0, 2, new Color(1f, 1f, 1f));
        return texture;
    }
}
