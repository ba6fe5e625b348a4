/*
 * Checks that losing the window's focus freezes a running match and that a click sets it going
 * again. The fixture's scene has no PauseController, so AttachPause adds one with a bare overlay
 * object. The tests then switch HasFocus or stretch a frame, and read the game clock, the ball and
 * the overlay.
 */
using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class PauseTests
{
    [Fact]
    public void Losing_focus_during_play_stops_time_until_a_click_on_the_overlay_and_the_click_swings_no_bat()
    {
        using var game = new MatchFixture();
        var pause = AttachPause(game);
        game.StartPlay();
        game.StepSeconds(0.5f);
        var ball = game.CurrentBall;
        var time = game.Engine.Time.Time;

        game.Engine.Application.HasFocus = false;
        // The position is taken one frame after focus is lost, once the pause has had its chance
        // to act.
        game.Step();
        var at = ball.Transform.Position;
        game.StepSeconds(5f);
        Assert.True(GlobalData.isInPause);
        Assert.True(pause.overlay.ActiveSelf);
        Assert.Equal(at, ball.Transform.Position);
        Assert.Equal(1, MatchEvents.Deliveries);
        Assert.False(GlobalData.isGameOver);
        // Five seconds of frames may add at most 0.02 s of game time, so the clock has to stop
        // almost at once.
        Assert.InRange(game.Engine.Time.Time - time, 0.0, 0.02);

        game.Engine.Application.HasFocus = true;
        game.Step(3);
        Assert.True(GlobalData.isInPause, "coming back to the window waits for the click");
        game.Host.Input.Tap(new Vector2(270f, 300f));
        game.Step(2);
        Assert.False(GlobalData.isInPause);
        Assert.False(pause.overlay.ActiveSelf);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        // The same press that closes the overlay could also start a swipe, so the touch controller
        // must not have drawn one.
        Assert.False(game.Touch.isShown, "the resuming click draws no swipe");
        game.Step();
        Assert.NotEqual(at, ball.Transform.Position);
        // The glass breaks once the paused ball gets past, which shows that its flight was resumed
        // and not dropped.
        Assert.True(game.RunUntil(() => MatchEvents.GlassBreaks == 1, 3f), "the delivery goes on where it stopped");
    }

    [Fact]
    public void Losing_focus_outside_play_does_not_pause()
    {
        using var game = new MatchFixture();
        var pause = AttachPause(game);
        game.Engine.Application.HasFocus = false;
        game.Step(3);
        Assert.False(GlobalData.isInPause);
        Assert.False(pause.overlay.ActiveSelf);
    }

    [Fact]
    public void A_long_frame_moves_play_on_by_the_cap_only()
    {
        using var game = new MatchFixture();
        AttachPause(game);
        game.StartPlay();
        game.Step(5);
        // The host reports a frame of a whole second, yet the game's delta time must equal
        // PlayFrameCap to five decimals.
        game.Host.FrameTime = 1f;
        game.Step();
        Assert.Equal(PauseController.PlayFrameCap, game.Engine.Time.DeltaTime, 5);
    }

    private static PauseController AttachPause(MatchFixture game)
    {
        var overlay = game.Engine.CreateObject("PausedOverlay");
        var pause = game.Engine.CreateObject("Pause").Add(new PauseController { overlay = overlay });
        // One frame runs so that the new component is in the running scene before a test changes
        // the focus.
        game.Step();
        return pause;
    }
}
