using System.Numerics;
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

    [Fact]
    public void A_long_last_frame_that_carries_the_ball_onto_its_end_point_still_meets_the_bat_lying_there()
    {
        using var game = new MatchFixture();
        StrikeTests.FixEndPoint(game);
        // The ball's flight ends right on the bat, in the middle of the touch plane, rather than past it.
        game.Bowler.view.endPoint.Position = new Vector3(0f, StrikeTests.Crossing.Y, StrikeTests.Crossing.Z);
        game.StartPlay();
        StrikeTests.SwipeToward(game, new Vector3(0f, 1.5f, 24f));
        var ball = game.CurrentBall;
        // Late in the second hop: one long frame finishes the hop after that frame's physics has run, and the frames
        // after it are too short for a physics step of their own.
        Assert.True(game.RunUntil(() => ball.Transform.Position.Z < 1.2f, 3f));
        Assert.False(ball.isHitted);
        game.Host.FrameTime = 0.3f;
        game.Step();
        Assert.Equal(game.Bowler.view.endPoint.Position.Z, ball.Transform.Position.Z, 0.01f);
        game.Host.FrameTime = 1f / 200f;
        game.Step(6);

        Assert.True(ball.isHitted, "the bat met the ball on its last stretch");
        Assert.False(GlobalData.isGameOver);
        Assert.Equal(0, MatchEvents.GlassBreaks);
    }

    private static void Hitch(MatchFixture game)
    {
        var frame = game.Host.FrameTime;
        game.Host.FrameTime = 1f;
        game.Step();
        game.Host.FrameTime = frame;
    }
}
