using CreaseRush.Content;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Replay;

namespace CreaseRush.Tests.Replay;

/// <summary>Watching a replay: the recorded frames run at the chosen speed, not at all while paused, and a jump back plays the match again to the same end.</summary>
[Collection("Game")]
public sealed class TheatreTests
{
    [Fact]
    public void The_watched_match_comes_to_the_recorded_end_through_pauses_speeds_and_jumps()
    {
        var match = RecordedMatches.One;
        var replay = ReplayFile.TryDecode(match.File, ReplayLimits.Default, out _)!;
        using var host = Watching(replay);

        Steps(host, 100);
        var at = ReplayTheatre.Frame;
        ReplayTheatre.TogglePause();
        Steps(host, 50);
        Assert.Equal(at, ReplayTheatre.Frame);
        ReplayTheatre.TogglePause();
        ReplayTheatre.SetSpeed(2f);
        Steps(host, 100);
        // 100 window frames of 1/60 s at twice the speed play 3.33 s of the match, to within a recorded frame.
        Assert.InRange(RecordedSeconds(replay, at, ReplayTheatre.Frame), 100 / 30f - 1f / 20f, 100 / 30f + 1e-4f);
        ReplayTheatre.JumpDelivery(host.Engine, 1);
        Assert.Contains(ReplayTheatre.Frame, replay.Claim.DeliveryFrames);
        var mark = ReplayTheatre.Frame;
        Steps(host, 60);
        ReplayTheatre.JumpDelivery(host.Engine, -1);
        Assert.Equal(mark, ReplayTheatre.Frame);
        Assert.Equal(match.Trace[mark - 1], RecordedMatches.Trace(Controller.self));
        for (var i = 0; i < 20_000 && !ReplayTheatre.IsAtEnd; i++) ReplayTheatre.Step(host.Engine, 1f / 60f);

        Assert.Equal(replay.Claim.Score, ScoreManager.score);
        // The score as it stands shows on the page of play.
        Assert.Equal(replay.Claim.Score.ToString(System.Globalization.CultureInfo.InvariantCulture), CreaseRush.Screens.UIGamePlayScore.Instance!.currentScoreText.Value);
        Assert.True(GlobalData.isGameOver);
        Assert.Equal(match.Trace[^1], RecordedMatches.Trace(Controller.self));
        ReplayTheatre.Close(host.Engine);
        host.Step(2);
        Assert.False(ReplayPlayback.IsActive);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_click_on_a_ball_button_jumps_to_a_mark_and_the_playback_goes_on(int direction)
    {
        var replay = ReplayFile.TryDecode(RecordedMatches.One.File, ReplayLimits.Default, out _)!;
        using var host = Watching(replay);
        var marks = replay.Claim.DeliveryFrames;
        // Well into the second ball, so that back plays the match again from its start.
        for (var i = 0; i < 20_000 && ReplayTheatre.Frame < marks[1] + 60; i++) ReplayTheatre.Step(host.Engine, 1f / 60f);

        var button = direction < 0 ? UIReplayTheatre.Instance!.previousButton : UIReplayTheatre.Instance!.nextButton;
        UIReplayTheatre.Instance.Click(button.RectTransform.ScreenRect.Center);

        Assert.Equal(direction < 0 ? marks[1] : marks[2], ReplayTheatre.Frame);
        Steps(host, 30);
        Assert.True(ReplayTheatre.Frame > (direction < 0 ? marks[1] : marks[2]));
    }

    // As the window opens it: on the first scene, before its first frame; stepped until its frames begin.
    private static HeadlessHost Watching(ReplayFile replay)
    {
        StaticState.Reset();
        var host = new HeadlessHost(new GameScene());
        host.Preferences.SetInt(TutorialController.TUTORIAL_KEY, 1);
        host.Start();
        ReplayTheatre.Open(host.Engine, replay);
        for (var i = 0; i < 1200 && !ReplayPlayback.HasBegun; i++) ReplayTheatre.Step(host.Engine, 1f / 60f);
        Assert.True(ReplayPlayback.HasBegun);
        return host;
    }

    private static float RecordedSeconds(ReplayFile replay, int from, int to)
    {
        var reader = new FrameReader(replay.FrameData);
        var seconds = 0f;
        for (var i = 0; i < to && reader.TryNext(out var frame); i++)
        {
            if (i >= from) seconds += frame.Step;
        }
        return seconds;
    }

    private static void Steps(HeadlessHost host, int count)
    {
        for (var i = 0; i < count; i++) ReplayTheatre.Step(host.Engine, 1f / 60f);
    }
}
