/*
 * Checks PauseController's handling of lost focus and of long frames. AttachPause adds the
 * controller to a running match, and the tests then change the host and read GlobalData or the
 * engine's time.
 */
using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class FrameCapTests
{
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
        // A whole second passes in one frame, yet the engine's delta must equal the cap.
        game.Host.FrameTime = 1f;
        game.Step();
        Assert.Equal(PauseController.PlayFrameCap, game.Engine.Time.DeltaTime, 5);
    }

    private static PauseController AttachPause(MatchFixture game)
    {
        var overlay = game.Engine.CreateObject("PausedOverlay");
        var pause = game.Engine.CreateObject("Pause").Add(new PauseController { overlay = overlay });
        // One step lets the new controller start before the test acts.
        game.Step();
        return pause;
    }
}
