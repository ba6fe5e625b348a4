/*
 * Checks what ScoreManager stores as best and last score, when it reports a new best, and when the
 * static score is cleared on a scene reload. The stored values live in the fixture's preferences,
 * while score and the GlobalData flags are static.
 */
using CreaseRush.Match;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class BestScoreTests
{
    /// <summary>
    /// A storedBest of -1 means no key is stored. Going from 3 to 5 is stored quietly; from 5 to 6
    /// also calls back with true.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0, false)]
    [InlineData(3, 5, 5, false)]
    [InlineData(5, 6, 6, true)]
    [InlineData(7, 7, 7, false)]
    [InlineData(9, 4, 9, false)]
    public void Only_a_new_best_is_stored_and_only_a_new_best_above_five_is_celebrated(int storedBest, int score, int bestAfter, bool celebrated)
    {
        var preferences = MatchFixture.TutorialDone();
        if (storedBest >= 0) preferences.SetInt(CONSTANT.BEST_SCORE_KEY, storedBest);
        using var game = new MatchFixture(preferences: preferences);
        ScoreManager.score = score;
        var calls = new List<bool>();

        ScoreManager.Instance!.SetBestScore(calls.Add);

        Assert.Equal(bestAfter, ScoreManager.Instance.GetBestScore());
        Assert.Equal(celebrated ? [true] : [], calls);
        if (storedBest < 0) Assert.False(game.Preferences.HasKey(CONSTANT.BEST_SCORE_KEY));
    }

    [Fact]
    public void The_score_outlives_a_reload_until_the_new_scene_starts_and_the_last_score_is_kept_when_asked()
    {
        using var game = new MatchFixture();
        ScoreManager.score = 12;
        ScoreManager.Instance!.SetLastScore();
        GlobalData.isGameOver = true;
        GlobalData.isToShowGameOverUI = true;

        game.Engine.LoadScene(0);
        // The first step after the load still shows the old score; the second clears it.
        game.Step();
        Assert.Equal(12, ScoreManager.score);
        game.Step();

        Assert.Equal(0, ScoreManager.score);
        Assert.False(GlobalData.isGameOver);
        Assert.False(GlobalData.isToShowGameOverUI);
        Assert.Equal(12, ScoreManager.Instance!.GetLastScore());
    }
}
