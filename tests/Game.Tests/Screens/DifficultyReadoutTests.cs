/*
 * Checks the readout on both sides of each band's start, where an error of one would show. At 26
 * the next band starts at 36, so 10 points are left; at 55 it starts at 101, so 46 are left; from
 * 101 on there is no next band and the fixed text shows.
 */
using CreaseRush.Screens;

namespace CreaseRush.Tests.Screens;

public sealed class DifficultyReadoutTests
{
    [Theory]
    [InlineData(0, "FASTER IN 26")]
    [InlineData(25, "FASTER IN 1")]
    [InlineData(26, "FASTER IN 10")]
    [InlineData(34, "FASTER IN 2")]
    [InlineData(35, "FASTER IN 1")]
    [InlineData(55, "FASTER IN 46")]
    [InlineData(100, "FASTER IN 1")]
    [InlineData(101, UIDifficultyReadout.TopBandText)]
    [InlineData(400, UIDifficultyReadout.TopBandText)]
    public void The_readout_counts_the_points_left_to_the_next_band(int score, string expected) =>
        Assert.Equal(expected, UIDifficultyReadout.TextFor(score));
}
