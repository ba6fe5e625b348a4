namespace CreaseRush.Match;

/// <summary>Named layers.</summary>
public static class LAYERS
{
    public const int BLOCK_LAYER = 8;

    /// <summary>The ground: a ball touching it stops drawing its trail.</summary>
    public const int GROUND_LAYER = 11;
}
