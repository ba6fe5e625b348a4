/*
 * Keeps a 32-bit mask per layer and writes each change to both layers' masks, so either order of
 * lookup agrees.
 */
namespace CreaseRush.Platform.Physics;

/// <summary>Which of the 32 layers meet one another; all pairs meet until told otherwise.</summary>
internal sealed class LayerMatrix
{
    public const int Count = 32;

    private readonly uint[] meets = new uint[Count];

    public LayerMatrix() => Array.Fill(meets, uint.MaxValue);

    /// <summary>
    /// A layer outside 0 to 31 meets everything; unguarded, a shift by 32 would wrap to bit 0.
    /// </summary>
    public bool Meet(int a, int b) => (uint)a >= Count || (uint)b >= Count || (meets[a] & (1u << b)) != 0;

    public void Set(int a, int b, bool meet)
    {
        // Both checks precede any write, so a bad layer leaves the masks unchanged.
        Check(a);
        Check(b);
        if (meet)
        {
            meets[a] |= 1u << b;
            meets[b] |= 1u << a;
        }
        else
        {
            meets[a] &= ~(1u << b);
            meets[b] &= ~(1u << a);
        }
    }

    public static void Check(int layer)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }
}
