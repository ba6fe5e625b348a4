/*
 * Checks which difficulty settings apply at a given score. Both tests set the static score, call
 * UpdateDifficulty and read the results from the bowler and the target controller, which together
 * hold a band's values.
 */
using CreaseRush.Content.Match;
using CreaseRush.Match;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class DifficultyBandTests
{
    /// <summary>
    /// Marks rows whose end width stays at MatchBowler.endMaxXPoint; a real half width is positive,
    /// so -1 cannot clash.
    /// </summary>
    private const float Authored = -1f;

    /// <summary>
    /// The new score decides: 25 + 1 = 26 brings in a band, while 20 + 5 = 25 does not. Likewise 33
    /// + 3 = 36 applies one and 34 + 1 = 35 leaves the starting values.
    /// </summary>
    [Theory]
    [InlineData(20, 5, Authored, MatchBowler.bowlingDuration, MatchBowler.ballIntervalTime, 3, 3)]
    [InlineData(25, 1, 1.5f, 0.9f, MatchBowler.ballIntervalTime, 3, 3)]
    [InlineData(33, 3, 1.8f, 0.85f, 2.7f, 2, 1)]
    [InlineData(34, 1, Authored, MatchBowler.bowlingDuration, MatchBowler.ballIntervalTime, 3, 3)]
    [InlineData(52, 3, Authored, MatchBowler.bowlingDuration, MatchBowler.ballIntervalTime, 3, 3)]
    [InlineData(97, 3, Authored, MatchBowler.bowlingDuration, MatchBowler.ballIntervalTime, 3, 3)]
    [InlineData(98, 3, 2.1f, 0.8f, 2.5f, 3, 3)]
    public void A_point_hit_applies_the_band_its_new_score_lands_in_and_scores_between_bands_change_nothing(
        int before, int points, float endHalfWidth, float hop, float interval, int maxWickets, int maxCoins)
    {
        using var game = new MatchFixture();
        ScoreManager.score = before;
        // The points go in first, because the band is looked up from the score after the hit.
        ScoreManager.Instance!.IncreaseScore(points);
        game.Bowler.UpdateDifficulty();

        var bowler = game.Bowler;
        var half = endHalfWidth == Authored ? MatchBowler.endMaxXPoint : endHalfWidth;
        Assert.Equal(-half, bowler.endMinXPoint);
        Assert.Equal(half, bowler.endMaxXPoint);
        Assert.Equal(hop, bowler.bowlingDuration);
        Assert.Equal(interval, bowler.ballIntervalTime);
        Assert.Equal(maxWickets, game.Targets.maxWicketToShow);
        Assert.Equal(maxCoins, game.Targets.maxCoinToShow);
    }

    [Fact]
    public void A_band_stays_in_force_when_later_scores_fall_between_bands()
    {
        using var game = new MatchFixture();
        ScoreManager.score = 40;
        game.Bowler.UpdateDifficulty();
        // 60 lies between bands, so the values applied at 40 must remain rather than fall back to
        // the starting ones.
        ScoreManager.score = 60;
        game.Bowler.UpdateDifficulty();

        Assert.Equal(1.8f, game.Bowler.endMaxXPoint);
        Assert.Equal(2.7f, game.Bowler.ballIntervalTime);
        Assert.Equal(2, game.Targets.maxWicketToShow);
    }
}
