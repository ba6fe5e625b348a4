using System.Numerics;
using CreaseRush.Content.Match;
using CreaseRush.Match;
using CreaseRush.Tests.Tutorial;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class SwipeFrameTests
{
    private static readonly Vector3 Crossing = new(0f, 0.8f, 0f);

    public enum Drawing { TenFrames, TwoFrames, OneFrame }

    // The strongest strike any swipe may give: its length clamped to the longest swipe.
    private static float StrongestSpeed =>
        MathF.Sqrt(MatchTouch.upPower * MatchTouch.upPower + MatchTouch.strikePower * MatchTouch.strikePower) * MatchTouch.maxDistance / BallTemplate.Mass;

    private static void Queue(MatchFixture game, Vector2 from, Vector2 to, Drawing drawing)
    {
        var input = game.Host.Input;
        switch (drawing)
        {
            case Drawing.TenFrames: input.Swipe(from, to, 8); break;
            case Drawing.TwoFrames: input.Press(from).Release(to); break;
            case Drawing.OneFrame: input.Flick(from, to); break;
        }
    }

    /// <summary>Swipes over the crossing point while the ball is still far off, and returns the struck ball's speed.</summary>
    private static Vector3 StrikeWith(Drawing drawing, Vector2 swipeOnPlane, float frameTime)
    {
        using var game = new MatchFixture();
        game.Host.FrameTime = frameTime;
        StrikeTests.FixEndPoint(game);
        game.StartPlay();
        var half = new Vector3(swipeOnPlane * 0.5f, 0f);
        Queue(game, game.ScreenPoint(Crossing - half), game.ScreenPoint(Crossing + half), drawing);
        Assert.True(game.RunUntil(() => game.CurrentBall.isHitted, 4f), $"a {drawing} swipe strikes the ball");
        game.Step();
        return game.CurrentBall.rb.Velocity;
    }

    [Theory]
    [InlineData(0.6f, 1.8f, 1f / 60f)]
    [InlineData(-1.2f, 2.4f, 1f / 60f)]
    [InlineData(0.6f, 1.8f, 1f / 20f)]
    [InlineData(1.5f, -1f, 1f / 20f)]
    public void A_swipe_strikes_alike_whether_drawn_over_ten_frames_two_or_one(float x, float y, float frameTime)
    {
        var swipe = new Vector2(x, y);
        var drawn = StrikeWith(Drawing.TenFrames, swipe, frameTime);
        var twoFrames = StrikeWith(Drawing.TwoFrames, swipe, frameTime);
        var flicked = StrikeWith(Drawing.OneFrame, swipe, frameTime);

        Assert.True(drawn.Length() > MatchTouch.strikePower, $"the drawn swipe strikes harder than the least strike: {drawn}");
        Assert.True(Vector3.Distance(drawn, twoFrames) < 0.05f, $"two frames {twoFrames} against ten {drawn}");
        Assert.True(Vector3.Distance(drawn, flicked) < 0.05f, $"one frame {flicked} against ten {drawn}");
    }

    [Theory]
    [InlineData(Drawing.TenFrames)]
    [InlineData(Drawing.TwoFrames)]
    [InlineData(Drawing.OneFrame)]
    public void A_click_after_a_long_swipe_strikes_with_its_own_length_not_the_last_swipes(Drawing click)
    {
        using var game = new MatchFixture();
        StrikeTests.FixEndPoint(game);
        game.StartPlay();
        // A long swipe far above the ball's path, then a bare click right where the ball will cross.
        var high = Crossing + new Vector3(0f, 2.5f, 0f);
        game.Host.Input.Swipe(game.ScreenPoint(high - new Vector3(1.4f, 0f, 0f)), game.ScreenPoint(high + new Vector3(1.4f, 0f, 0f)), 6);
        var at = game.ScreenPoint(Crossing);
        Queue(game, at, at, click);
        Assert.True(game.RunUntil(() => game.CurrentBall.isHitted, 4f));
        game.Step();

        var v = game.CurrentBall.rb.Velocity;
        Assert.InRange(v.Y, MatchTouch.upPower / BallTemplate.Mass - 0.5f, MatchTouch.upPower / BallTemplate.Mass + 0.01f);
        Assert.Equal(0f, v.X, 0.01f);
        Assert.Equal(0f, v.Z, 0.01f);
    }

    [Theory]
    [InlineData(Drawing.TenFrames)]
    [InlineData(Drawing.TwoFrames)]
    [InlineData(Drawing.OneFrame)]
    public void No_swipe_strikes_harder_than_the_longest_swipe_allowed(Drawing drawing)
    {
        using var game = new MatchFixture();
        StrikeTests.FixEndPoint(game);
        game.StartPlay();
        // From half the longest swipe below the ball to well past its other half: longer than the longest swipe,
        // and the bat over the capped line's middle still lies on the ball.
        var from = game.ScreenPoint(Crossing - new Vector3(0f, MatchTouch.maxDistance * 0.5f, 0f));
        Queue(game, from, game.ScreenPoint(Crossing + new Vector3(0f, MatchTouch.maxDistance * 0.8f, 0f)), drawing);
        Assert.True(game.RunUntil(() => game.CurrentBall.isHitted, 4f));
        game.Step();

        Assert.InRange(game.CurrentBall.rb.Velocity.Length(), 0f, StrongestSpeed + 0.01f);
    }

    // Pressed 2.7 m below the ball (about 280 px in the 960-px window) and dragged on past it: the line follows
    // the hand instead of stopping where the longest swipe ends, so the bat sweeps through the ball.
    [Theory]
    [InlineData(Drawing.TenFrames)]
    [InlineData(Drawing.TwoFrames)]
    public void A_long_drag_pressed_far_below_the_ball_pulls_the_line_along_and_strikes_it(Drawing drawing)
    {
        using var game = new MatchFixture();
        StrikeTests.FixEndPoint(game);
        game.StartPlay();
        var to = Crossing + new Vector3(0f, 0.6f, 0f);
        Queue(game, game.ScreenPoint(Crossing - new Vector3(0f, 2.7f, 0f)), game.ScreenPoint(to), drawing);
        game.Step(drawing == Drawing.TenFrames ? 11 : 3);

        var touch = game.Touch;
        Assert.Equal(to.Y, touch.endMousePosition.Y, 0.05f);
        // On the plane the line loses the tilt in depth, so it measures a little under the cap.
        Assert.InRange((touch.endMousePosition - touch.startMousePosition).Length(), MatchTouch.maxDistance * 0.9f, MatchTouch.maxDistance);
        Assert.Equal(touch.startMousePosition, touch.lineRenderer.GetPosition(0));
        Assert.Equal(touch.startMousePosition, touch.cursorTransform1.Position);
        Assert.True(game.RunUntil(() => game.CurrentBall.isHitted, 4f), "the ball meets the bat");
    }

    [Fact]
    public void A_click_far_off_the_screen_in_the_tutorial_is_a_wrong_swipe_and_strikes_nothing()
    {
        using var run = new TutorialFixture();
        Assert.True(run.WaitForWaitingBall());
        var ball = Controller.self.bowler.currentBall!.Get<BallView>()!;

        run.Game.Host.Input.Flick(new Vector2(-40000f, -40000f), new Vector2(-40000f, -40000f));
        run.Game.Step(3);

        Assert.False(ball.isHitted);
        Assert.Equal(1, run.WrongReleases);
    }

    [Fact]
    public void A_struck_ball_that_gets_past_the_walls_is_retired_and_the_tutorial_goes_on()
    {
        using var run = new TutorialFixture();
        Assert.True(run.WaitForWaitingBall());
        run.SwipeToMarker();
        var ball = Controller.self.bowler.currentBall!.Get<BallView>()!;
        Assert.True(ball.isHitted);
        Assert.Equal(1, run.Tutorial.Step);

        // However it got there, a ball outside the ring of walls is out of play.
        ball.Transform.Position = MatchBounds.FieldCentre + new Vector3(MatchBounds.WallRadius + 5f, 40f, 0f);
        ball.rb.Velocity = new Vector3(30f, 10f, 0f);
        run.Game.Step(2);

        Assert.False(ball.Owner.ActiveSelf);
        Assert.Equal(2, run.Tutorial.Step);
    }
}
