using System.Numerics;

namespace CreaseRush.Platform.Physics;

/// <summary>
/// Finds the body spheres that may touch, without trying every pair: each sphere goes in the grid cell of its
/// centre, cells at least as wide as the widest reach, so a sphere can only touch spheres in the 27 cells around
/// its own. Sorting by cell makes each row of three cells one run to look up, so a crowd costs n log n.
/// </summary>
internal sealed class BroadPhase
{
    private const long Bias = 1L << 20;
    private const long Limit = (1L << 21) - 2;

    // Below this many spheres trying every pair is cheaper than sorting them.
    private const int FewSpheres = 16;
    private readonly List<Entry> entries = new();

    /// <summary>The candidate pairs as (lower index &lt;&lt; 32 | higher index), ascending; reused between calls.</summary>
    public List<long> Pairs { get; } = new();

    /// <summary>
    /// Collects every pair of the given spheres whose centres are nearer than their two reaches; a sphere with a
    /// negative reach takes no part.
    /// </summary>
    public void Find(ReadOnlySpan<Vector3> centres, ReadOnlySpan<float> reaches)
    {
        entries.Clear();
        Pairs.Clear();
        if (centres.Length <= FewSpheres)
        {
            EveryPair(centres, reaches);
            return;
        }
        var widest = 0f;
        for (var i = 0; i < centres.Length; i++)
        {
            if (reaches[i] >= 0f && IsFinite(centres[i])) widest = MathF.Max(widest, reaches[i]);
        }
        var cell = MathF.Max(widest * 2f, 1e-3f);
        for (var i = 0; i < centres.Length; i++)
        {
            if (reaches[i] < 0f || !IsFinite(centres[i])) continue;
            var (x, y, z) = (Coordinate(centres[i].X, cell), Coordinate(centres[i].Y, cell), Coordinate(centres[i].Z, cell));
            entries.Add(new Entry(Key(x, y, z), i, x, y, z));
        }
        entries.Sort();
        for (var e = 0; e < entries.Count; e++) Neighbours(entries[e], centres, reaches);
        Pairs.Sort();
    }

    private void EveryPair(ReadOnlySpan<Vector3> centres, ReadOnlySpan<float> reaches)
    {
        for (var a = 0; a < centres.Length; a++)
        {
            if (reaches[a] < 0f) continue;
            for (var b = a + 1; b < centres.Length; b++) Consider(a, b, centres, reaches);
        }
    }

    private void Neighbours(Entry entry, ReadOnlySpan<Vector3> centres, ReadOnlySpan<float> reaches)
    {
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                var last = Key(entry.X + 1, entry.Y + dy, entry.Z + dz);
                for (var n = FirstAtOrAfter(Key(entry.X - 1, entry.Y + dy, entry.Z + dz)); n < entries.Count && entries[n].Key <= last; n++)
                {
                    if (entries[n].Index > entry.Index) Consider(entry.Index, entries[n].Index, centres, reaches);
                }
            }
        }
    }

    private void Consider(int a, int b, ReadOnlySpan<Vector3> centres, ReadOnlySpan<float> reaches)
    {
        var reach = reaches[a] + reaches[b];
        if (reaches[b] >= 0f && Vector3.DistanceSquared(centres[a], centres[b]) < reach * reach) Pairs.Add(((long)a << 32) | (uint)b);
    }

    private int FirstAtOrAfter(long key)
    {
        var (low, high) = (0, entries.Count);
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (entries[middle].Key < key) low = middle + 1;
            else high = middle;
        }
        return low;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static long Coordinate(float value, float cell) => Math.Clamp((long)MathF.Floor(value / cell) + Bias, 1L, Limit);

    // Rows of cells along x are neighbours in key order.
    private static long Key(long x, long y, long z) => (z << 42) | (y << 21) | x;

    private readonly record struct Entry(long Key, int Index, long X, long Y, long Z) : IComparable<Entry>
    {
        public int CompareTo(Entry other) => Key != other.Key ? Key.CompareTo(other.Key) : Index.CompareTo(other.Index);
    }
}
