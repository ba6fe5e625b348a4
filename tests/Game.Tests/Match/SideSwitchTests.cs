/*
 * Checks when the bowler changes sides, first by calling the decision 400 times at a fixed score,
 * then by bowling until its view has moved.
 */
using CreaseRush.Match;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class SideSwitchTests
{
    [Theory]
    [InlineData(19, 0, 0)]
    [InlineData(20, 50, 110)]
    public void The_bowler_switches_sides_about_one_delivery_in_five_only_from_a_score_of_twenty(int score, int least, int most)
    {
        using var game = new MatchFixture();
        ScoreManager.score = score;
        var switches = 0;
        for (var i = 0; i < 400; i++) if (game.Bowler.IsToSwitch()) switches++;
        Assert.InRange(switches, least, most);
    }

    [Fact]
    public void A_switch_moves_the_bowler_to_the_mirror_side_before_the_ball_leaves_its_hand()
    {
        using var game = new MatchFixture();
        game.StartPlay(bowl: false);
        ScoreManager.score = 30;
        var view = game.Bowler.view.Transform;
        var side = view.Position.X;
        // At one in five, forty deliveries without a switch have a chance of about 0.8^40, or
        // 0.0001.
        for (var i = 0; i < 40 && view.Position.X == side; i++)
        {
            // A missed ball can end the match, so the flag is cleared before each new delivery.
            GlobalData.isGameOver = false;
            game.Bowler.CancelInvoke();
            game.Bowler.Bowl();
            game.StepSeconds(0.35f);
        }

        Assert.Equal(-side, view.Position.X, 1e-4f);
        var ball = game.CurrentBall.Transform.Position;
        Assert.True(ball.X * side < 0f || MathF.Abs(ball.X) < 1.5f, "the last ball left from the new side");
    }
}
