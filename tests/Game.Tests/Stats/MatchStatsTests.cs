/*
 * Checks the figures MatchStats derives from a list of match records and a separately stored best
 * score: totals, strike rate, recent scores and the timing bins.
 */
using CreaseRush.Stats;

namespace CreaseRush.Tests.Stats;

public sealed class MatchStatsTests
{
    [Fact]
    public void Played_best_strike_rate_and_the_latest_fifty_scores_oldest_first()
    {
        var matches = new List<MatchRecord>();
        // Scores run from 0 to 59 with ten deliveries each; thirty matches with 9 strikes and
        // thirty with 7 make 480 of 600.
        for (var i = 0; i < 60; i++) matches.Add(new MatchRecord(i, 10, i % 2 == 0 ? 9 : 7, null));

        var stats = MatchStats.From(matches, storedBest: 12);

        Assert.Equal(60, stats.Played);
        // The larger of the two bests wins, here 59 from the history over the stored 12.
        Assert.Equal(59, stats.Best);
        Assert.Equal(480f / 600f, stats.StrikeRate, 5);
        Assert.Equal(50, stats.RecentScores.Count);
        // The newest fifty of sixty leave out scores 0 to 9, so the list opens with 10.
        Assert.Equal(10, stats.RecentScores[0]);
        Assert.Equal(59, stats.RecentScores[^1]);
    }

    [Fact]
    public void A_best_stored_before_the_history_was_kept_still_counts_and_no_match_gives_zeroes()
    {
        var stats = MatchStats.From([], storedBest: 31);
        Assert.Equal(0, stats.Played);
        Assert.Equal(31, stats.Best);
        // No deliveries means no division: the rate is 0, not NaN.
        Assert.Equal(0f, stats.StrikeRate);
        Assert.Empty(stats.RecentScores);
        Assert.All(stats.TimingCounts, c => Assert.Equal(0, c));
    }

    // Within 50 ms either way is on time, as the last-ball readout has it; each edge belongs to the bin nearer on time.
    [Theory]
    [InlineData(-301, 0)]
    [InlineData(-300, 1)]
    [InlineData(-151, 1)]
    [InlineData(-150, 2)]
    [InlineData(-51, 2)]
    [InlineData(-50, 3)]
    [InlineData(0, 3)]
    [InlineData(50, 3)]
    [InlineData(51, 4)]
    [InlineData(150, 4)]
    [InlineData(300, 5)]
    [InlineData(301, 6)]
    public void Timings_fall_into_bins_from_early_to_late(int ms, int bin)
    {
        Assert.Equal(bin, MatchStats.BinOf(ms));
        var stats = MatchStats.From([new MatchRecord(0, 1, 0, ms), new MatchRecord(3, 4, 4, null)], 0);
        Assert.Equal(1, stats.TimingCounts[bin]);
        // The second match has no timing and must land in no bin, so the seven counts add up to
        // one.
        Assert.Equal(1, stats.TimingCounts.Sum());
    }
}
