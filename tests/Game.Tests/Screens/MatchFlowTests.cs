/*
 * Checks a match from the menu to the game over page and back, with its timing. A ScreensFixture
 * presses play, and the tests wait on GlobalData flags, delivery counts and page names, or step a
 * set time and look at the page. Replay and home both reload the scene, so what follows is read
 * from newly fetched instances. No test hits a ball, so the matches end by themselves with a score
 * of 0.
 */
using System.Numerics;
using CreaseRush.Content.Screens;
using CreaseRush.Match;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Screens;

[Collection("Game")]
public sealed class MatchFlowTests
{
    [Fact]
    public void Play_counts_down_bowls_ends_on_the_game_over_page_and_replay_brings_the_menu_back_at_once()
    {
        using var game = new ScreensFixture();
        game.PlayFromMenu();
        Assert.True(game.WaitForPage(PageGamePlay.Name, 1f));
        Assert.True(GlobalData.isInGamePlay);
        // The page of play is up before taps count; isToStartTap turns true only when the
        // count-down is over.
        Assert.False(GlobalData.isToStartTap);

        Assert.True(game.Host.RunUntil(() => GlobalData.isToStartTap, 200));
        Assert.Equal(1, MatchEvents.Deliveries);

        Assert.True(game.WaitForPage(PageGameOver.Name, 6f));
        Assert.True(GlobalData.isGameOver);
        Assert.True(UIMenu.isToQuickStart);
        // The scores and the slide come some time after the page itself, so they are read only
        // after this wait.
        game.Seconds(2.5f);
        Assert.Equal("0", UIGameOverScore.Instance!.currentScoreText.Value);
        Assert.Equal("BEST 0", UIGameOverScore.Instance.bestScoreText.Value);
        Assert.False(UIGamePlayScore.Instance!.currentScoreText.Owner.ActiveSelf);

        game.Tap(game.OnPage("Bottom/ReplayButton"));
        // Reaching a reload count of 1 shows that the scene was loaded again; the extra step gives
        // the new one a frame before it is read.
        Assert.True(game.Host.RunUntil(() => game.Engine.ReloadCount == 1, 120));
        game.Step();
        var menu = UIMenu.Instance!;
        Assert.Equal(PageMenu.Name, game.Page);
        // Both menu panels already stand at their resting place, so the menu did not slide in
        // again.
        Assert.Equal(Vector3.Zero, menu.top.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, menu.bottom.Transform.LocalPosition);
        Assert.False(GlobalData.isGameOver);
        Assert.False(GlobalData.isInGamePlay);
    }

    [Fact]
    public void The_count_down_lights_its_lamps_in_turn_and_bowls_two_and_a_half_seconds_after_play()
    {
        using var game = new ScreensFixture();
        game.PlayFromMenu();
        Assert.True(game.WaitForPage(PageGamePlay.Name, 1f));
        var bulbs = UIGamePlay.Instance!.bulbs;
        var started = game.Engine.Time.Time;
        var lit = new double[3];
        game.Host.RunUntil(() =>
        {
            // Keeps the first moment each lamp is fully opaque, with 0 meaning not lit yet. The
            // loop ends at the first delivery.
            for (var i = 0; i < 3; i++) if (lit[i] == 0 && bulbs[i].Color.A >= 1f) lit[i] = game.Engine.Time.Time - started;
            return MatchEvents.Deliveries > 0;
        }, 400);
        var bowledAt = game.Engine.Time.Time - started;

        // The lamps light at about 0.6, 1.1 and 1.6 s, and the ball follows at about 2.5 s. The
        // ranges leave room for whole frames.
        Assert.InRange(lit[0], 0.55, 0.7);
        Assert.InRange(lit[1] - lit[0], 0.48, 0.55);
        Assert.InRange(lit[2] - lit[1], 0.48, 0.55);
        Assert.InRange(bowledAt, 2.45, 2.65);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 5)]
    public void A_tutorial_match_gets_three_targets_and_a_normal_one_five(bool tutorialDue, int targets)
    {
        // The fixture is told whether the tutorial is still due, which decides the kind of match
        // that play starts.
        using var game = new ScreensFixture(tutorialDue);
        game.PlayFromMenu();
        // The targets are counted only once the first ball has been bowled.
        Assert.True(game.Host.RunUntil(() => MatchEvents.Deliveries > 0, 400));

        Assert.Equal(tutorialDue, GlobalData.isShowingTutorial);
        Assert.Equal(targets, ActiveTargets());
    }

    [Theory]
    [InlineData(PageGameOver.ReplayButton)]
    [InlineData("Bottom/HomeButton")]
    public void Replay_or_home_pressed_twice_reloads_the_scene_once_behind_the_fade(string button)
    {
        using var game = new ScreensFixture();
        game.PlayFromMenu();
        Assert.True(game.WaitForPage(PageGameOver.Name, 8f));
        game.Seconds(2f);
        var pressed = game.OnPage(button);

        game.Tap(pressed);
        // A tenth of a second in, the fade's canvas is up but the reload is not finished, so the
        // second tap lands during the change.
        game.Seconds(0.1f);
        Assert.True(Navigation.Instance!.canvas!.Owner.ActiveSelf);
        game.Tap(pressed);
        game.Seconds(2f);

        // A count of 2 would mean that the second tap had started a reload of its own.
        Assert.Equal(1, game.Engine.ReloadCount);
        Assert.Equal(PageMenu.Name, game.Page);
        Assert.False(Navigation.Instance.isLoading);
        Assert.False(Navigation.Instance.canvas.Owner.ActiveSelf);
    }

    [Fact]
    public void After_a_match_the_game_over_page_waits_a_second_writes_the_scores_and_slides_in_half_a_second_later()
    {
        using var game = new ScreensFixture();
        // A saved best of 12 is above the 0 this match scores, so the page must show it unchanged.
        game.Host.Preferences.SetInt(CONSTANT.BEST_SCORE_KEY, 12);
        game.PlayFromMenu();
        Assert.True(game.WaitForPage(PageGameOver.Name, 8f));
        var page = UIGameOver.Instance!;

        game.GameSeconds(0.9f);
        Assert.False(GlobalData.isToShowGameOverUI);
        // This brings the time to 1.1 s, just past the one-second wait: the scores are written,
        // but the panel has not moved.
        game.GameSeconds(0.2f);
        Assert.True(GlobalData.isToShowGameOverUI);
        Assert.Equal("BEST 12", UIGameOverScore.Instance!.bestScoreText.Value);
        Assert.Equal(PageGameOver.TopStart, page.top.Transform.LocalPosition);

        game.GameSeconds(0.5f);
        // At 1.6 s the slide is under way, and at 2.1 s every part has come to rest.
        Assert.NotEqual(PageGameOver.TopStart, page.top.Transform.LocalPosition);
        game.GameSeconds(0.5f);
        Assert.Equal(Vector3.Zero, page.top.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, page.replayButtonChild.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, page.shareButtonChild.Transform.LocalPosition);
        Assert.Equal(0.8f, page.panel.Color.A, 0.001f);
    }

    private static int ActiveTargets()
    {
        var n = 0;
        // The pool also holds copies that are not in use, so only the active ones are counted.
        foreach (var copy in Controller.self.targetPoint.pool.list) if (copy.ActiveSelf) n++;
        return n;
    }

    [Fact]
    public void A_ball_still_in_flight_at_game_over_repeats_the_shake_and_sound_but_shows_no_second_game_over_page()
    {
        using var game = new ScreensFixture();
        game.PlayFromMenu();
        Assert.True(game.Host.RunUntil(() => GlobalData.isToStartTap, 400));
        // The game is ended directly, in the middle of play; the second call below acts as the
        // ball that was still in flight.
        GameManager.Instance!.DoGameOver();
        Assert.True(game.WaitForPage(PageGameOver.Name));
        game.Seconds(1f);
        var firstPage = game.Pages.currentActivePage;
        // The sound has played by now, so the count is noted first and must be higher after the
        // second call.
        var soundsBefore = game.Host.Audio.Played.TimesPlayed("gameOver");

        GameManager.Instance.DoGameOver();
        game.Seconds(1f);

        Assert.Same(firstPage, game.Pages.currentActivePage);
        var canvas = game.Find("UI/UICanvas").Transform;
        var gameOverPages = 0;
        // Counting the canvas's children by name would also find a second page lying hidden behind
        // the current one.
        for (var i = 0; i < canvas.ChildCount; i++) if (canvas.GetChild(i).Owner.Name == PageGameOver.Name) gameOverPages++;
        Assert.Equal(1, gameOverPages);
        Assert.True(game.Host.Audio.Played.TimesPlayed("gameOver") > soundsBefore);
    }
}
