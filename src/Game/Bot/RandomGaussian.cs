namespace CreaseRush.Bot;

/// <summary>Normal draws from a seeded generator, for the batsmen's strays.</summary>
internal static class RandomGaussian
{
    /// <summary>A standard normal draw (Box–Muller).</summary>
    public static float NextGaussian(this Random random)
    {
        var u1 = 1.0 - random.NextDouble();
        var u2 = random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2));
    }
}
