using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class DeliveryRecorderTests
{
    private const float LineY = 0.8f;

    [Fact]
    public void A_bat_that_crossed_the_balls_line_and_was_swiped_away_before_it_came_reads_early()
    {
        using var game = StartOneBall(out var recorder);
        game.Host.Input.Idle(71).Press(At(-1.4f, LineY, game)).DragTo(At(1.4f, LineY, game), 12).Release(At(1.4f, LineY, game))
            .Idle(10).Press(At(-3f, 3f, game)).DragTo(At(-2.5f, 3.5f, game), 6).Release(At(-2.5f, 3.5f, game));
        EndOfDelivery(game);

        var readout = LastBallReplay.ReadoutFor(recorder);
        Assert.StartsWith("EARLY BY ", readout);
        Assert.InRange(Milliseconds(readout), 650, 900);
    }

    [Fact]
    public void A_bat_still_on_its_way_to_the_balls_line_as_it_came_reads_late_by_the_time_it_still_needed()
    {
        using var game = StartOneBall(out var recorder);
        game.Host.Input.Idle(107).Press(At(-3f, LineY, game)).DragTo(At(0f, LineY, game), 36).Release(At(0f, LineY, game));
        EndOfDelivery(game);

        var readout = LastBallReplay.ReadoutFor(recorder);
        Assert.StartsWith("LATE BY ", readout);
        Assert.InRange(Milliseconds(readout), 400, 600);
        Assert.Contains(true, recorder.swipeShown[..recorder.count]);
    }

    // An upward stroke well wide of the ball, made while it is in the air: dragged over a few frames, or so quick
    // that one frame sees the press and the release.
    [Theory]
    [InlineData(6)]
    [InlineData(1)]
    [InlineData(0)]
    public void A_swipe_in_the_balls_flight_that_misses_is_kept_and_timed(int dragFrames)
    {
        using var game = StartOneBall(out var recorder);
        var from = At(2.5f, 0.2f, game);
        var to = At(2.5f, 1.4f, game);
        game.Host.Input.Idle(40);
        if (dragFrames == 0) game.Host.Input.Flick(from, to);
        else game.Host.Input.Press(from).DragTo(to, dragFrames).Release(to);
        EndOfDelivery(game);

        Assert.Equal(40 * game.Host.FrameTime, recorder.pressTime, 0.05f);
        Assert.False(float.IsNaN(recorder.releaseTime));
        Assert.Contains(true, recorder.swipeShown[..recorder.count]);
        var readout = LastBallReplay.ReadoutFor(recorder);
        Assert.True(readout.StartsWith("EARLY BY ", StringComparison.Ordinal) || readout == "ON TIME - WRONG LINE", readout);
    }

    // A drag pressed far below the ball and let go well short of it, laid before the ball comes: the line is as
    // long as a swipe may be, so the bat over its middle could not reach the ball however it was timed.
    [Fact]
    public void A_swipe_in_place_in_time_but_started_too_far_below_the_ball_reads_out_of_reach()
    {
        using var game = StartOneBall(out var recorder);
        game.Host.Input.Idle(60).Press(At(0f, LineY - 3.2f, game)).DragTo(At(0f, LineY - 1f, game), 10).Release(At(0f, LineY - 1f, game));
        EndOfDelivery(game);

        Assert.True(recorder.IsOutOfReach());
        Assert.Equal("ON TIME - OUT OF REACH", LastBallReplay.ReadoutFor(recorder));
    }

    // A short stroke laid well before the ball and left lying wide of its line: the bat was there when it came.
    [Fact]
    public void A_bat_left_lying_off_the_balls_line_reads_on_time_on_the_wrong_line_not_early()
    {
        using var game = StartOneBall(out var recorder);
        game.Host.Input.Idle(30).Press(At(1.6f, 0.2f, game)).DragTo(At(1.6f, 1.4f, game), 8).Release(At(1.6f, 1.4f, game));
        EndOfDelivery(game);

        Assert.Equal("ON TIME - WRONG LINE", LastBallReplay.ReadoutFor(recorder));
    }

    [Fact]
    public void A_ball_left_alone_reads_no_swipe_and_its_record_ends_on_the_batsman()
    {
        using var game = StartOneBall(out var recorder);
        EndOfDelivery(game);

        Assert.Equal("NO SWIPE", LastBallReplay.ReadoutFor(recorder));
        Assert.Equal(2f * game.Bowler.bowlingDuration, recorder.arrivalTime, 0.04f);
        Assert.Equal(game.Bowler.view.endPoint.Position.Z, recorder.ballPositions[recorder.count - 1].Z, 0.01f);
        Assert.InRange(recorder.count, 100, DeliveryRecorder.Capacity - 1);
    }

    private static MatchFixture StartOneBall(out DeliveryRecorder recorder)
    {
        var game = new MatchFixture();
        recorder = game.Parts.Recorder;
        StrikeTests.FixEndPoint(game);
        game.StartPlay(targets: 0);
        return game;
    }

    private static void EndOfDelivery(MatchFixture game)
    {
        Assert.True(game.RunUntil(() => GlobalData.isGameOver, 3f), "the ball gets past");
        game.StepSeconds(1f);
    }

    private static Vector2 At(float x, float y, MatchFixture game) => game.ScreenPoint(new Vector3(x, y, 0f));

    private static int Milliseconds(string readout) => int.Parse(readout.Split(' ')[2]);
}
