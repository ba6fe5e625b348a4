/*
 * Builds a distance field from a disc of known radius and samples it along the row through the
 * centre, where the distance to the edge is known by arithmetic.
 */
using CreaseRush.Platform.Raylib;

namespace CreaseRush.Tests.Window;

public sealed class DistanceFieldTests
{
    [Theory]
    [InlineData(0f, 128)]
    [InlineData(4f, 128 + 127 * 4 / 12)]
    [InlineData(-6f, 128 - 127 * 6 / 12)]
    [InlineData(-30f, 0)]
    [InlineData(18f, 255)]
    public void Each_pixel_tells_how_far_it_is_inside_or_outside_the_shape(float inside, int expected)
    {
        // A hard-edged disc of radius 20 in a 64×64 atlas, with a spread of 12 pixels.
        const int size = 64;
        var coverage = new byte[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++) coverage[y * size + x] = Distance(x, y) <= 20f ? (byte)255 : (byte)0;
        }

        var field = DistanceField.FromCoverage(coverage, size, size, spread: 12f);

        // Walks right from the centre to the wanted depth: 4 inside gives column 48, expected 170.
        // For −30 the column clamps from 82 to 63, about 11.5 outside, still within the tolerance
        // of 8 around 0.
        var x0 = Math.Clamp((int)MathF.Round(32f + 20f - inside), 0, size - 1);
        Assert.InRange(field[32 * size + x0], expected - 8, expected + 8);
    }

    private static float Distance(int x, int y) => MathF.Sqrt((x + 0.5f - 32f) * (x + 0.5f - 32f) + (y + 0.5f - 32f) * (y + 0.5f - 32f));
}
