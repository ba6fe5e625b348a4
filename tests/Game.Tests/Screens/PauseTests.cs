/*
 * Pauses a running match in each supported way, resumes it through the count-in, and checks what
 * Escape and the pause key do elsewhere. InPlay brings a match to its first delivery, Pause and
 * Resume carry out one Stop or Go and assert the state it leads to, and the tests check what
 * follows. Engine time stands still during a pause while the host's frames go on, so Seconds can
 * run on without the match moving.
 */
using CreaseRush.Content.Screens;
using CreaseRush.Match;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Screens;

[Collection("Game")]
public sealed class PauseTests
{
    private const string Overlay = "PauseCanvas/PausedOverlay";

    public enum Stop { FocusLoss, Escape, PKey }

    public enum Go { Escape, PKey, ResumeButton, ClickOnTheShade }

    /// <summary>
    /// Covers six of the twelve pairs of Stop and Go, with each way of stopping used twice and each
    /// way of going on at least once.
    /// </summary>
    [Theory]
    [InlineData(Stop.FocusLoss, Go.ClickOnTheShade)]
    [InlineData(Stop.FocusLoss, Go.ResumeButton)]
    [InlineData(Stop.Escape, Go.Escape)]
    [InlineData(Stop.Escape, Go.ResumeButton)]
    [InlineData(Stop.PKey, Go.PKey)]
    [InlineData(Stop.PKey, Go.ClickOnTheShade)]
    public void A_pause_freezes_the_match_and_play_goes_on_after_a_three_two_one(Stop stop, Go go)
    {
        using var game = InPlay();
        var pause = PauseController.Instance!;
        // Taken before the pause and compared twice, after the long wait and after the count-in,
        // so neither may move the match's clock by more than 0.05 seconds.
        var time = game.Engine.Time.Time;

        Pause(game, stop);
        game.Seconds(5f);
        Assert.True(GlobalData.isInPause);
        Assert.True(game.Find(Overlay + "/Card").ActiveInHierarchy);
        Assert.InRange(game.Engine.Time.Time - time, 0.0, 0.05);
        // Still the one delivery that InPlay waited for: none was added during five seconds of
        // pause.
        Assert.Equal(1, MatchEvents.Deliveries);
        Assert.False(GlobalData.isGameOver);

        Resume(game, go);
        var count = game.Find(Overlay + "/Count").Get<Text>()!;
        var seen = new List<string>();
        // The condition runs again and again until the pause ends and doubles as a recorder. It
        // adds the count's text only when it differs from the last one added, so a run of frames
        // showing 3, 3, 2, 1 gives three entries.
        game.Host.RunUntil(() =>
        {
            if (count.Owner.ActiveInHierarchy && (seen.Count == 0 || seen[^1] != count.Value)) seen.Add(count.Value ?? "");
            return !GlobalData.isInPause;
        }, 200);

        Assert.Equal(new[] { "3", "2", "1" }, seen);
        Assert.InRange(game.Engine.Time.Time - time, 0.0, 0.05);
        Assert.False(pause.IsPaused);
        Assert.False(game.Find(Overlay).ActiveSelf);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        // The click that resumes must not reach the match as the start of a swipe.
        Assert.False(Controller.self.touch.isShown, "the resuming click draws no swipe");
        // The ball already on its way when the pause began must still run its course, ending in
        // the first glass break.
        Assert.True(game.Host.RunUntil(() => MatchEvents.GlassBreaks == 1, 300), "the delivery goes on where it stopped");
    }

    [Fact]
    public void The_pause_key_during_the_count_in_pauses_again_and_the_back_key_alone_does_not_pause()
    {
        using var game = InPlay();
        // Back and Escape are separate inputs here. Escape pauses a match, while the back key
        // alone leaves it running.
        game.Host.Input.Back();
        game.Step(3);
        Assert.False(GlobalData.isInPause);

        Pause(game, Stop.Escape);
        Resume(game, Go.ResumeButton);
        // Half a second in, the count-in is still running, as the next line makes sure, so the key
        // below falls inside it.
        game.Seconds(0.5f);
        Assert.True(PauseController.Instance!.IsCountingIn);
        game.Host.Input.PauseKey();
        game.Seconds(3f);

        Assert.True(GlobalData.isInPause);
        Assert.False(PauseController.Instance.IsCountingIn);
        // The card has to be back on show, as the player needs its buttons to resume once more.
        Assert.True(game.Find(Overlay + "/Card").ActiveInHierarchy);
    }

    [Fact]
    public void Leave_to_menu_abandons_the_match_for_a_fresh_menu_with_time_running()
    {
        using var game = InPlay();
        Pause(game, Stop.Escape);

        game.Tap(game.Find(Overlay + "/Card/LeaveButton"));
        Assert.True(game.WaitForPage(PageMenu.Name, 3f));
        game.Step(2);

        Assert.False(GlobalData.isInPause);
        Assert.False(GlobalData.isInGamePlay);
        Assert.False(GlobalData.isGameOver);
        // The pause holds time still, so leaving has to restore the scale or the new menu would
        // not move.
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(game.Find(Overlay).ActiveSelf);
    }

    [Fact]
    public void The_tutorial_pauses_on_escape_too()
    {
        using var game = new ScreensFixture(tutorialDue: true);
        game.PlayFromMenu();
        // Both flags are awaited, so that the pause falls within the tutorial and not in the
        // run-up to it.
        Assert.True(game.Host.RunUntil(() => GlobalData.isToStartTap && GlobalData.isShowingTutorial, 400));

        game.Host.Input.Escape();
        game.Step(2);

        Assert.True(GlobalData.isInPause);
        Assert.True(game.Find(Overlay).ActiveSelf);
    }

    [Fact]
    public void Outside_play_the_pause_key_does_nothing_and_escape_keeps_the_back_rules()
    {
        using var game = new ScreensFixture();
        game.Seconds(1.6f);
        game.Host.Input.PauseKey();
        game.Step(2);
        // On the menu the pause key must neither pause nor open the exit question, which belongs
        // to Escape.
        Assert.False(game.Dialog.isOpen);

        game.Host.Input.Escape();
        game.Seconds(0.5f);
        Assert.False(GlobalData.isInPause);
        Assert.True(game.Dialog.isOpen);
        Assert.Equal(Messages.are_you_sure_you_want_to_exit, game.Dialog.details!.Value);
    }

    [Fact]
    public void Escape_during_the_last_ball_playback_closes_it_and_asks_nothing()
    {
        using var game = new ScreensFixture();
        game.OpenLastBall();

        game.Host.Input.Escape();
        game.Seconds(0.5f);

        // One press may have one effect only: it closes the playback, and the game-over page
        // beneath neither asks about exit nor quits.
        Assert.False(LastBallReplay.Instance!.IsPlaying);
        Assert.False(game.Dialog.isOpen);
        Assert.Equal(PageGameOver.Name, game.Page);
        Assert.True(UIGameOver.Instance!.Owner.ActiveSelf);
        Assert.False(Engine(game).Application.IsQuitRequested);

        // The same key now gets the usual answer, which shows that the first press was used up by
        // the playback and that the exit question was not turned off for good.
        game.Host.Input.Escape();
        game.Seconds(0.5f);
        Assert.True(game.Dialog.isOpen, "with the playback closed the back key asks before exiting again");
    }

    private static Platform.Scene.Engine Engine(ScreensFixture game) => game.Engine;

    // Play with the first ball on its way.
    private static ScreensFixture InPlay()
    {
        var game = new ScreensFixture();
        game.PlayFromMenu();
        // Waits for exactly one delivery, the count on which the freeze test's later checks rely.
        Assert.True(game.Host.RunUntil(() => MatchEvents.Deliveries == 1, 400));
        game.Seconds(0.2f);
        return game;
    }

    /// <summary>
    /// Carries out one way of stopping and asserts that the game is paused, so a test that goes on
    /// from here can rely on it.
    /// </summary>
    private static void Pause(ScreensFixture game, Stop stop)
    {
        switch (stop)
        {
            case Stop.FocusLoss:
                // Focus is away for a single frame and then returns, so the pause has to outlast
                // the return of focus.
                game.Engine.Application.HasFocus = false;
                game.Step();
                game.Engine.Application.HasFocus = true;
                break;
            case Stop.Escape: game.Host.Input.Escape(); break;
            case Stop.PKey: game.Host.Input.PauseKey(); break;
        }
        game.Step(2);
        Assert.True(PauseController.Instance!.IsPaused);
    }

    /// <summary>
    /// Carries out one way of going on. It ends in the count-in, not in play, so callers that need
    /// the match running must still wait.
    /// </summary>
    private static void Resume(ScreensFixture game, Go go)
    {
        switch (go)
        {
            case Go.Escape: game.Host.Input.Escape(); game.Step(); break;
            case Go.PKey: game.Host.Input.PauseKey(); game.Step(); break;
            case Go.ResumeButton: game.Tap(game.Find(Overlay + "/Card/ResumeButton")); break;
            // A point near the corner of the screen, away from the card, so that the click falls
            // on the shade.
            case Go.ClickOnTheShade: game.TapAt(new System.Numerics.Vector2(40f, 60f)); break;
        }
        Assert.True(PauseController.Instance!.IsCountingIn);
    }
}
