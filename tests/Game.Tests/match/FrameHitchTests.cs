/*
 * Plays one delivery through two one-second frames, the first just before the bat meets the ball
 * and the second after the strike, and checks that the hit, the score and the next delivery still
 * follow.
 */
using CreaseRush.Match;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class FrameHitchTests
{
    [Fact]
    public void A_one_second_frame_hitch_neither_tunnels_a_ball_nor_breaks_the_delivery_chain()
    {
        using var game = new MatchFixture();
        StrikeTests.FixEndPoint(game);
        game.StartPlay();
        var target = StrikeTests.FirstActive(game, TargetType.POINT);
        StrikeTests.SwipeToward(game, target.Transform.Position);
        var ball = game.CurrentBall;
        Assert.True(game.RunUntil(() => ball.Transform.Position.Z < 2.5f, 3f));

        Hitch(game);
        Assert.True(game.RunUntil(() => ball.isHitted, 0.2f), "the bat caught the ball that jumped across it");
        game.StepSeconds(0.4f);
        Hitch(game);
        Assert.True(game.RunUntil(() => ScoreManager.score > 0, 4f), "the struck ball reached its target");

        Assert.True(game.RunUntil(() => MatchEvents.Deliveries == 2, 3f), "the next delivery came");
    }

    private static void Hitch(MatchFixture game)
    {
        // The usual frame time is put back after the single long step, so the RunUntil and
        // StepSeconds calls that follow run at the normal rate.
        var frame = game.Host.FrameTime;
        game.Host.FrameTime = 1f;
        game.Step();
        game.Host.FrameTime = frame;
    }
}
