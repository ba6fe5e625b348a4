namespace CreaseRush.Platform.Raylib;

/// <summary>
/// Turns a glyph atlas's coverage into a signed distance field: 128 on the outline of each shape, rising
/// inside and falling outside by 127 over <c>spread</c> pixels. Text drawn from it stays sharp at any size and
/// can be given an outline of any width up to the spread in the same single pass.
/// </summary>
internal static class DistanceField
{
    private const float Far = 1e20f;

    public static byte[] FromCoverage(ReadOnlySpan<byte> coverage, int width, int height, float spread)
    {
        var toInside = new float[width * height];
        var toOutside = new float[width * height];
        for (var i = 0; i < toInside.Length; i++)
        {
            var inside = coverage[i] >= 128;
            toInside[i] = inside ? 0f : Far;
            toOutside[i] = inside ? Far : 0f;
        }
        Transform(toInside, width, height);
        Transform(toOutside, width, height);
        var field = new byte[width * height];
        for (var i = 0; i < field.Length; i++)
        {
            var c = coverage[i];
            // Partly covered pixels say where the edge crosses them better than whole-pixel distances can.
            var signed = c is > 0 and < 255 ? c / 255f - 0.5f
                : c >= 128 ? MathF.Sqrt(toOutside[i]) - 0.5f : 0.5f - MathF.Sqrt(toInside[i]);
            field[i] = (byte)Math.Clamp(MathF.Round(128f + signed / spread * 127f), 0f, 255f);
        }
        return field;
    }

    // Squared distance to the nearest zero, exactly: one pass down the columns, then along the rows.
    private static void Transform(float[] grid, int width, int height)
    {
        Parallel.For(0, width, () => new Scratch(Math.Max(width, height)), (x, _, s) => Column(grid, width, height, x, s), static _ => { });
        Parallel.For(0, height, () => new Scratch(Math.Max(width, height)), (y, _, s) => Row(grid, width, y, s), static _ => { });
    }

    private static Scratch Column(float[] grid, int width, int height, int x, Scratch s)
    {
        for (var y = 0; y < height; y++) s.F[y] = grid[y * width + x];
        Line(s, height);
        for (var y = 0; y < height; y++) grid[y * width + x] = s.D[y];
        return s;
    }

    private static Scratch Row(float[] grid, int width, int y, Scratch s)
    {
        grid.AsSpan(y * width, width).CopyTo(s.F);
        Line(s, width);
        s.D.AsSpan(0, width).CopyTo(grid.AsSpan(y * width, width));
        return s;
    }

    // The lower envelope of parabolas rooted at each sample.
    private static void Line(Scratch s, int n)
    {
        var (f, d, v, z) = (s.F, s.D, s.V, s.Z);
        var k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            var r = Meet(f, q, v[k]);
            while (r <= z[k])
            {
                k--;
                r = Meet(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = r;
            z[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            var dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }

    private static float Meet(float[] f, int q, int p) => (f[q] + q * (float)q - (f[p] + p * (float)p)) / (2f * q - 2f * p);

    private sealed class Scratch(int n)
    {
        public float[] F { get; } = new float[n];
        public float[] D { get; } = new float[n];
        public int[] V { get; } = new int[n];
        public float[] Z { get; } = new float[n + 1];
    }
}
