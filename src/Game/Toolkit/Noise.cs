/*
 * Turns a point into a repeatable smooth value by blending the pulls of the four lattice corners
 * around it. GetNoise skews the point to find its cell, orders the offsets to pick the
 * tetrahedron, and sums four calls to Corner. Corner hashes the lattice coordinates through Perm
 * to choose a gradient and weights it by distance. The tables are filled once at type
 * initialisation and only read afterwards, so a call leaves nothing behind for the next.
 */
namespace CreaseRush.Toolkit;

/// <summary>Three-dimensional simplex noise mapped to [0, 1]; the same point always gives the same value.</summary>
public static class Noise
{
    private const float Skew = 1f / 3f;
    private const float Unskew = 1f / 6f;

    private static readonly sbyte[] Gradients =
    {
        1, 1, 0, -1, 1, 0, 1, -1, 0, -1, -1, 0,
        1, 0, 1, -1, 0, 1, 1, 0, -1, -1, 0, -1,
        0, 1, 1, 0, -1, 1, 0, 1, -1, 0, -1, -1,
    };

    private static readonly byte[] Reference =
    {
        151, 160, 137, 91, 90, 15, 131, 13, 201, 95, 96, 53, 194, 233, 7, 225, 140, 36, 103, 30, 69, 142,
        8, 99, 37, 240, 21, 10, 23, 190, 6, 148, 247, 120, 234, 75, 0, 26, 197, 62, 94, 252, 219, 203, 117,
        35, 11, 32, 57, 177, 33, 88, 237, 149, 56, 87, 174, 20, 125, 136, 171, 168, 68, 175, 74, 165, 71,
        134, 139, 48, 27, 166, 77, 146, 158, 231, 83, 111, 229, 122, 60, 211, 133, 230, 220, 105, 92, 41,
        55, 46, 245, 40, 244, 102, 143, 54, 65, 25, 63, 161, 1, 216, 80, 73, 209, 76, 132, 187, 208, 89,
        18, 169, 200, 196, 135, 130, 116, 188, 159, 86, 164, 100, 109, 198, 173, 186, 3, 64, 52, 217, 226,
        250, 124, 123, 5, 202, 38, 147, 118, 126, 255, 82, 85, 212, 207, 206, 59, 227, 47, 16, 58, 17, 182,
        189, 28, 42, 223, 183, 170, 213, 119, 248, 152, 2, 44, 154, 163, 70, 221, 153, 101, 155, 167, 43,
        172, 9, 129, 22, 39, 253, 19, 98, 108, 110, 79, 113, 224, 232, 178, 185, 112, 104, 218, 246, 97,
        228, 251, 34, 242, 193, 238, 210, 144, 12, 191, 179, 162, 241, 81, 51, 145, 235, 249, 14, 239, 107,
        49, 192, 214, 31, 181, 199, 106, 157, 184, 84, 204, 176, 115, 121, 50, 45, 127, 4, 150, 254, 138,
        236, 205, 93, 222, 114, 67, 29, 24, 72, 243, 141, 128, 195, 78, 66, 215, 61, 156, 180,
    };

    /// <summary>
    /// Must stay below Reference: static initialisers run in textual order, and Doubled would
    /// otherwise receive null.
    /// </summary>
    private static readonly byte[] Perm = Doubled(Reference);

    /// <summary>Simplex noise at a point, in [0, 1]; 0.5 at every lattice corner.</summary>
    public static float GetNoise(float x, float y, float z)
    {
        var s = (x + y + z) * Skew;
        // Floor, not a bare cast, keeps cells even across zero: -0.25 gives -1, where a cast gives
        // 0.
        var i = (int)MathF.Floor(x + s);
        var j = (int)MathF.Floor(y + s);
        var k = (int)MathF.Floor(z + s);
        var t = (i + j + k) * Unskew;
        var x0 = x - (i - t);
        var y0 = y - (j - t);
        var z0 = z - (k - t);

        // Which of the six tetrahedra of the skewed cube holds the point decides the middle two corners.
        int i1, j1, k1, i2, j2, k2;
        // The path steps along the largest offset first, then the next: offsets (0.5, 0.1, 0.3)
        // give corners (1, 0, 0) and (1, 0, 1).
        if (x0 >= y0)
        {
            if (y0 >= z0) { i1 = 1; j1 = 0; k1 = 0; i2 = 1; j2 = 1; k2 = 0; }
            else if (x0 >= z0) { i1 = 1; j1 = 0; k1 = 0; i2 = 1; j2 = 0; k2 = 1; }
            else { i1 = 0; j1 = 0; k1 = 1; i2 = 1; j2 = 0; k2 = 1; }
        }
        else
        {
            if (y0 < z0) { i1 = 0; j1 = 0; k1 = 1; i2 = 0; j2 = 1; k2 = 1; }
            else if (x0 < z0) { i1 = 0; j1 = 1; k1 = 0; i2 = 0; j2 = 1; k2 = 1; }
            else { i1 = 0; j1 = 1; k1 = 0; i2 = 1; j2 = 1; k2 = 0; }
        }

        // The mask wraps negative cells too (-1 becomes 255), so the gradients repeat every 256
        // cells.
        var ii = i & 255;
        var jj = j & 255;
        var kk = k & 255;
        var n = Corner(x0, y0, z0, ii, jj, kk)
            + Corner(x0 - i1 + Unskew, y0 - j1 + Unskew, z0 - k1 + Unskew, ii + i1, jj + j1, kk + k1)
            + Corner(x0 - i2 + 2f * Unskew, y0 - j2 + 2f * Unskew, z0 - k2 + 2f * Unskew, ii + i2, jj + j2, kk + k2)
            + Corner(x0 - 1f + 3f * Unskew, y0 - 1f + 3f * Unskew, z0 - 1f + 3f * Unskew, ii + 1, jj + 1, kk + 1);
        // Scales the small sum to about -1 to 1, then shifts it: n = 0 gives 0.5.
        return (32f * n + 1f) * 0.5f;
    }

    private static float Corner(float x, float y, float z, int i, int j, int k)
    {
        var falloff = 0.6f - x * x - y * y - z * z;
        // Must return before the squaring below, which would make a negative falloff positive.
        if (falloff < 0f) return 0f;
        // Each index peaks at 256 + 255 = 511, hence the doubled table. A hash of 151 gives 151 %
        // 12 * 3 = 21, the start of a gradient triple.
        var g = Perm[i + Perm[j + Perm[k]]] % 12 * 3;
        falloff *= falloff;
        return falloff * falloff * (Gradients[g] * x + Gradients[g + 1] * y + Gradients[g + 2] * z);
    }

    private static byte[] Doubled(byte[] table)
    {
        var doubled = new byte[table.Length * 2];
        table.CopyTo(doubled, 0);
        table.CopyTo(doubled, table.Length);
        return doubled;
    }
}
