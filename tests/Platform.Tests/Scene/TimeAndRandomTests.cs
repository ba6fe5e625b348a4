/*
 * Checks the limits on frame time and the ranges and repeatability of GameRandom. The frame test
 * sets up the clock and passes one real duration to Frame.
 */
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Platform.Scene;

public class TimeAndRandomTests
{
    /// <summary>
    /// The cap applies before the scale: 1 second capped at 0.05 and scaled by 0.5 gives 0.025. A
    /// negative time becomes 0, and a cap of 2 still gives a third of a second. A cap of 0 in a row
    /// leaves the default in place.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 0f, 1f / 60f)]
    [InlineData(1f, 1f, 0f, 1f / 3f)]
    [InlineData(0.1f, 0.5f, 0f, 0.05f)]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(1f, 1f, 0.05f, 0.05f)]
    [InlineData(1f, 0.5f, 0.05f, 0.025f)]
    [InlineData(1f, 1f, 2f, 1f / 3f)]
    public void Frame_time_is_scaled_and_capped_at_the_cap_asked_for_but_never_above_a_third_of_a_second(float real, float scale, float cap, float expected)
    {
        using var k = new KernelFixture();
        k.Engine.Time.TimeScale = scale;
        if (cap > 0f) k.Engine.Time.MaximumDeltaTime = cap;
        k.Engine.Frame(real);
        Assert.Equal(expected, k.Engine.Time.DeltaTime, 5);
    }

    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_real_ranges_reach_both_ends()
    {
        var random = new GameRandom(1);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++) seen.Add(random.Range(0, 3));
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, seen);

        for (var i = 0; i < 2000; i++)
        {
            var v = random.Range(-1f, 1f);
            Assert.InRange(v, -1f, 1f);
        }
        // An empty range returns its lower bound, although the upper one is normally excluded for
        // integers.
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(2f, random.Range(2f, 2f));
    }

    [Fact]
    public void A_seeded_generator_repeats_its_sequence()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        for (var i = 0; i < 10; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }
}
