/*
 * Compares the broad phase with a plain check of all pairs over seeded random spheres, from a
 * loose few to a dense crowd. Some spheres are then spoiled with a negative reach, a NaN centre or
 * a huge one, and must appear in no pair.
 */
using System.Numerics;
using CreaseRush.Platform.Physics;

namespace CreaseRush.Tests.Platform.Physics;

public class BroadPhaseTests
{
    [Theory]
    [InlineData(1, 12, 4f)]
    [InlineData(2, 300, 6f)]
    [InlineData(3, 2000, 30f)]
    [InlineData(4, 500, 0.5f)]
    public void Finds_exactly_the_pairs_a_test_of_every_pair_finds(int seed, int count, float spread)
    {
        var random = new Random(seed);
        var centres = new Vector3[count];
        var reaches = new float[count];
        for (var i = 0; i < count; i++)
        {
            centres[i] = new Vector3(Next(random, spread), Next(random, spread), Next(random, spread));
            reaches[i] = 0.05f + (float)random.NextDouble() * 0.3f;
        }
        // Left out: spheres with no reach, and one thrown somewhere no number can say.
        reaches[count / 2] = -1f;
        centres[count / 3] = new Vector3(float.NaN, 0f, 0f);
        centres[count - 1] = new Vector3(1e30f, -1e30f, 0f);
        var broad = new BroadPhase();

        broad.Find(centres, reaches);

        // The lists are compared in order, so the broad phase must return its pairs sorted by
        // first index, then by second, without duplicates.
        Assert.Equal(EveryPair(centres, reaches), broad.Pairs);
    }

    /// <summary>
    /// Spreads values around zero: a spread of 4 gives -2 up to 2.
    /// </summary>
    private static float Next(Random random, float spread) => ((float)random.NextDouble() - 0.5f) * spread;

    private static List<long> EveryPair(Vector3[] centres, float[] reaches)
    {
        var pairs = new List<long>();
        for (var a = 0; a < centres.Length; a++)
        {
            for (var b = a + 1; b < centres.Length; b++)
            {
                if (reaches[a] < 0f || reaches[b] < 0f) continue;
                var reach = reaches[a] + reaches[b];
                // Touching exactly does not count. A NaN or infinite distance fails the comparison
                // too, which drops the spoiled centres. The smaller index goes in the high 32
                // bits, so the pair 2 and 5 becomes 8589934597.
                if (Vector3.DistanceSquared(centres[a], centres[b]) < reach * reach) pairs.Add(((long)a << 32) | (uint)b);
            }
        }
        return pairs;
    }
}
