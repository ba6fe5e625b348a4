/*
 * Checks Noise.GetNoise against fixed reference values, then along a long walk for range,
 * repeatability and smoothness.
 */
using CreaseRush.Toolkit;

namespace CreaseRush.Tests.Toolkit;

public class NoiseTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0.5)]
    [InlineData(0.5f, 0.25f, 0.125f, 0.671727238620554)]
    [InlineData(-3.7f, 12.2f, 0.9f, 0.1341773557201641)]
    [InlineData(123.45f, 0f, 0f, 0.8137021324999993)]
    [InlineData(0f, -678.9f, 0f, 0.6520349386667302)]
    [InlineData(1.1f, 2.2f, 3.3f, 0.8187357546666668)]
    [InlineData(300.3f, -20.2f, 7f, 0.4895116799999959)]
    public void Matches_values_worked_out_by_an_independent_double_precision_implementation(float x, float y, float z, double expected)
    {
        // Comparing to three decimal places leaves room for the gap between float results and
        // double reference values.
        Assert.Equal(expected, Noise.GetNoise(x, y, z), 3);
    }

    [Fact]
    public void Stays_in_the_unit_range_varies_smoothly_and_gives_the_same_value_for_the_same_point()
    {
        var low = 1f;
        var high = 0f;
        for (var i = 0; i < 20000; i++)
        {
            // The walk runs from x = -1000 to about 1006, so both negative and positive
            // coordinates are sampled, with y and z moving at other rates.
            var x = -1000f + i * 0.1003f;
            var y = i * 0.0371f;
            var v = Noise.GetNoise(x, y, -x * 0.5f);
            Assert.InRange(v, 0f, 1f);
            Assert.Equal(v, Noise.GetNoise(x, y, -x * 0.5f));
            // Moving x by 0.001 must change the value by less than 0.05, which would expose a
            // sudden jump between neighbouring points.
            Assert.True(MathF.Abs(Noise.GetNoise(x + 0.001f, y, -x * 0.5f) - v) < 0.05f);
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
        }
        // The noise really does wander across most of its range.
        Assert.True(low < 0.15f && high > 0.85f, $"range seen {low}..{high}");
    }
}
