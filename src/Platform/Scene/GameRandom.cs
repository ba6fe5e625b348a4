namespace CreaseRush.Platform.Scene;

/// <summary>The engine's one shared random generator.</summary>
public sealed class GameRandom
{
    private Random random;

    /// <summary>Creates an unseeded generator.</summary>
    public GameRandom() => random = new Random();

    /// <summary>Creates a generator with a fixed seed.</summary>
    public GameRandom(int seed) => random = new Random(seed);

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Seed(int seed) => random = new Random(seed);

    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A real in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        // Drawing over 2^24 + 1 evenly spaced steps lets both ends come up.
        const int steps = 1 << 24;
        var t = random.Next(steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    /// <summary>A real in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
