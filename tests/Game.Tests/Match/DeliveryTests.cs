/*
 * Follows one unstruck delivery from the bowler's hand to the end of the match. The first test
 * samples the ball's position frame by frame to recover its bounce and end points and checks the
 * order of sounds; the second checks the state left behind once the ball gets past.
 */
using System.Numerics;
using CreaseRush.Match;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class DeliveryTests
{
    [Fact]
    public void A_delivery_hops_to_a_bounce_point_on_the_pitch_and_on_to_an_end_point_on_the_touch_plane()
    {
        using var game = new MatchFixture();
        game.StartPlay();
        var ball = game.CurrentBall;
        var start = ball.Transform.Position;
        Assert.True(Vector3.Distance(game.Bowler.view.spawnPoint.Position, start) < 0.3f, "the first hop starts at the bowler's hand");

        var lowest = start;
        var highest = start.Y;
        var frames = 0;
        // The frame limit stops the loop if the ball is never switched off.
        while (ball.Owner.ActiveSelf && frames++ < 300)
        {
            game.Step();
            var p = ball.Transform.Position;
            // Past Z = 3 the ball is on its last stretch, where it could drop below the bounce
            // height and be mistaken for the bounce.
            if (ball.Owner.ActiveSelf && p.Z > 3f && p.Y < lowest.Y) lowest = p;
            highest = MathF.Max(highest, p.Y);
        }

        Assert.InRange(lowest.Z, game.Bowler.bounceMinZPoint, game.Bowler.bounceMaxZPoint);
        Assert.InRange(lowest.X, game.Bowler.bounceMinXPoint, game.Bowler.bounceMaxXPoint);
        Assert.Equal(game.Bowler.view.bouncePoint.Position.Y, lowest.Y, 0.05f);
        // The ball is switched off by now, but its transform still holds where the flight ended.
        var end = ball.Transform.Position;
        Assert.Equal(game.Bowler.view.endPoint.Position.Z, end.Z, 1e-4f);
        Assert.InRange(end.X, game.Bowler.endMinXPoint, game.Bowler.endMaxXPoint);
        Assert.InRange(end.Y, game.Bowler.endMinYPoint, game.Bowler.endMaxYPoint);
        Assert.True(highest > start.Y, "the first hop arches above its start");
        Assert.Equal(["throwBall", "bounce", "gameOver", "brokenGlass"], game.Played.Where(n => n != "bg"));
    }

    [Fact]
    public void A_ball_nobody_strikes_breaks_the_glass_and_ends_the_match_so_the_next_delivery_never_comes()
    {
        using var game = new MatchFixture();
        game.StartPlay();
        var ball = game.CurrentBall;
        Assert.True(game.RunUntil(() => GlobalData.isGameOver, 3f));

        Assert.True(game.Bowler.brokenGlass.ActiveSelf);
        Assert.False(ball.Owner.ActiveSelf);
        Assert.False(GlobalData.isInGamePlay);
        Assert.False(GlobalData.isToStartTap);
        Assert.Equal(1, MatchEvents.GlassBreaks);
        // Longer than the 3 s between balls, so a second delivery would have shown up, and the
        // camera must be back at rest.
        game.StepSeconds(4f);
        Assert.Equal(1, MatchEvents.Deliveries);
        Assert.Equal(Vector3.Zero, game.Match.camController.mainCam.Transform.LocalPosition);
    }
}
