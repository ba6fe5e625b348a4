/*
 * Plays real deliveries against queued swipes and checks the strike, the target it reaches and the
 * pop-up that follows. FixEndPoint pins where every ball ends, SwipeToward turns a wanted target
 * into screen points for a swipe over that place, and the fixture then steps the match until the
 * ball is struck. The match state lives in statics such as ScoreManager.score and GlobalData, so
 * each test builds and disposes its own MatchFixture. The helpers at the bottom search the pools
 * for what is showing, and other test classes use them too.
 */
using System.Numerics;
using CreaseRush.Bot;
using CreaseRush.Content.Match;
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class StrikeTests
{
    internal static readonly Vector3 Crossing = new(0f, 0.8f, 0f);

    [Fact]
    public void A_swipe_over_the_ball_strikes_it_into_a_point_target_that_scores_pops_up_and_is_replaced_half_a_second_later()
    {
        using var game = new MatchFixture();
        // The end point is pinned before StartPlay because that call sets the bowling going.
        FixEndPoint(game);
        // One ball: the next would break the glass while the pop-up is still being watched.
        game.Bowler.ballIntervalTime = 30f;
        game.StartPlay();
        var target = FirstActive(game, TargetType.POINT);
        SwipeToward(game, target.Transform.Position);

        Assert.True(game.RunUntil(() => game.CurrentBall.isHitted, 3f), "the ball meets the bat");
        Assert.False(game.CurrentBall.rb.IsKinematic);
        Assert.Contains("hit", game.Played);
        Assert.True(game.RunUntil(() => ScoreManager.score > 0, 4f), "the struck ball reaches the target");

        Assert.Equal(target.score, ScoreManager.score);
        Assert.Contains("point", game.Played);
        // The hit target gives up its spot at once, so four of the five remain until the
        // replacement comes.
        Assert.Equal(4, game.Targets.activePoints.Count);
        var popUp = ActivePopUp(game);
        Assert.Equal("+" + target.score, popUp.Text);
        var y0 = popUp.Transform.Position.Y;

        game.StepSeconds(0.45f);
        Assert.Equal(4, game.Targets.activePoints.Count);
        Assert.True(popUp.Transform.Position.Y > y0 + 2f, "the pop-up rises");
        Assert.Equal(1f, popUp.Color.A);
        // This brings the time since the hit to 0.55 s, just past the half second the replacement
        // waits.
        game.StepSeconds(0.1f);
        Assert.Equal(5, game.Targets.activePoints.Count);
        // At about 0.8 s the pop-up is partly faded; the next 0.3 s takes it past its end, to
        // about 1.1 s.
        game.StepSeconds(0.25f);
        Assert.InRange(popUp.Color.A, 0.1f, 0.9f);
        game.StepSeconds(0.3f);
        // The text sits on a child of the pooled copy, so it is the parent that is switched off.
        Assert.False(popUp.Owner.Parent!.ActiveSelf, "the faded pop-up went back to its pool");
    }

    [Fact]
    public void A_struck_ball_passes_through_the_bat_without_a_second_strike()
    {
        using var game = new MatchFixture();
        FixEndPoint(game);
        game.StartPlay();
        SwipeToward(game, new Vector3(0f, 1.5f, 30f));
        Assert.True(game.RunUntil(() => game.CurrentBall.isHitted, 3f));
        var velocity = game.CurrentBall.rb.Velocity;
        // Show the swipe again at once, right where the struck ball still is.
        game.Touch.isShown = true;
        game.Step(3);
        Assert.Equal(1, MatchEvents.Strikes);
        // Z is compared because gravity changes Y during the three steps, while a second strike
        // would change Z.
        Assert.Equal(velocity.Z, game.CurrentBall.rb.Velocity.Z, 0.01f);
    }

    [Fact]
    public void A_zero_length_swipe_strikes_with_the_least_strength_and_never_gives_NaN()
    {
        using var game = new MatchFixture();
        FixEndPoint(game);
        game.StartPlay();
        var at = game.ScreenPoint(Crossing);
        // Press and release share one point, so the swipe has no direction to normalise and only
        // the upward part of the strike is left.
        game.Host.Input.Press(at).Idle(2).Release(at);
        Assert.True(game.RunUntil(() => game.CurrentBall.isHitted, 3f));
        var v = game.CurrentBall.rb.Velocity;
        Assert.False(float.IsNaN(v.X) || float.IsNaN(v.Y) || float.IsNaN(v.Z));
        // The band reaches a little below upPower because gravity may already have slowed the ball
        // when the speed is read.
        Assert.InRange(v.Y, MatchTouch.upPower - 0.5f, MatchTouch.upPower);
        Assert.Equal(0f, v.X, 0.01f);
        Assert.Equal(0f, v.Z, 0.01f);
        game.StepSeconds(1.5f);
        Assert.False(float.IsNaN(game.CurrentBall.Transform.Position.Y));
    }

    [Fact]
    public void Touches_draw_and_strike_nothing_while_play_has_not_started()
    {
        using var game = new MatchFixture();
        FixEndPoint(game);
        game.StartPlay();
        GlobalData.isToStartTap = false;
        SwipeToward(game, new Vector3(0f, 1.5f, 24f));
        game.StepSeconds(2.5f);
        Assert.False(game.Touch.isShown);
        Assert.Equal(0, MatchEvents.Strikes);
        // The missed ball ended the match, which shows that a delivery did come past and that zero
        // strikes is not just the lack of a ball.
        Assert.True(GlobalData.isGameOver);
    }

    /// <summary>Every ball of the test ends its delivery in the middle of the touch plane.</summary>
    internal static void FixEndPoint(MatchFixture game)
    {
        // With the least and greatest values equal, the random range shrinks to one point.
        game.Bowler.endMinXPoint = game.Bowler.endMaxXPoint = Crossing.X;
        game.Bowler.endMinYPoint = game.Bowler.endMaxYPoint = Crossing.Y;
    }

    /// <summary>Queues a swipe centred on the crossing point, long enough to carry the ball to the target at board height.</summary>
    internal static void SwipeToward(MatchFixture game, Vector3 target)
    {
        var length = StrikeAim.Length(Crossing, target, 1.5f, MatchTouch.strikePower, MatchTouch.upPower, BallTemplate.Mass, 9.81f);
        // Half the length goes to each side of the crossing, so the middle of the line lies on the
        // ball's path: a length of 2 runs from 1 before the crossing to 1 after it.
        var half = StrikeAim.Direction(Crossing, target) * (length * 0.5f);
        var from = game.ScreenPoint(Crossing - new Vector3(half, 0f));
        var to = game.ScreenPoint(Crossing + new Vector3(half, 0f));
        game.Host.Input.Swipe(from, to, 6);
    }

    internal static TargetView FirstActive(MatchFixture game, TargetType type)
    {
        // The pool's list also holds copies that are switched off, so ActiveSelf has to be
        // checked. With no match the method throws, which fails the test here and not later on a
        // null.
        foreach (var copy in game.Targets.pool.list)
        {
            var view = copy.Get<TargetView>()!;
            if (copy.ActiveSelf && view.type == type) return view;
        }
        throw new InvalidOperationException($"no {type} target on the field");
    }

    internal static TextMesh ActivePopUp(MatchFixture game)
    {
        foreach (var copy in game.Match.popUpScoreController.pool.list)
        {
            if (copy.ActiveSelf) return copy.GetInChildren<TextMesh>()!;
        }
        throw new InvalidOperationException("no pop-up showing");
    }
}
