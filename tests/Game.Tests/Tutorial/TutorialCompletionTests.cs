/*
 * Plays the tutorial through to its end and starts it again from the settings, reading progress
 * from the static GlobalData and MatchEvents. The first test strikes three balls, waits for the
 * completion panel and taps Play; the second goes in through the replay button. Both check the
 * stored tutorial key, which is 0 while the tutorial is due and 1 once Play ends it.
 */
using CreaseRush.Content.Screens;
using CreaseRush.Match;
using CreaseRush.Tests.Screens;

namespace CreaseRush.Tests.Tutorial;

[Collection("Game")]
public sealed class TutorialCompletionTests
{
    [Fact]
    public void The_third_balls_retirement_celebrates_instead_of_bowling_a_fourth_and_play_on_the_panel_ends_the_tutorial_and_starts_a_match()
    {
        using var run = new TutorialFixture();
        // The wait comes first because the swipe needs a ball waiting on its marker; Step reads 1,
        // 2 and 3 in turn.
        for (var step = 1; step <= 3; step++)
        {
            Assert.True(run.WaitForWaitingBall(), $"ball {step} never waited");
            Assert.Equal(step, run.Tutorial.Step);
            run.SwipeToMarker();
        }
        Assert.True(run.Tutorial.isComplete);
        var complete = run.Tutorial.complete;
        Assert.True(run.Game.Host.RunUntil(() => complete.ActiveSelf, 900));
        Assert.False(GlobalData.isToStartTap);
        Assert.True(run.Tutorial.celebrationParticle.IsPlaying);

        // Four more seconds give a fourth ball time to show up; the count staying at 3 proves
        // bowling has stopped.
        run.Game.Seconds(4f);
        Assert.Equal(3, MatchEvents.Deliveries);
        Assert.False(GlobalData.isGameOver);
        Assert.Equal(0, run.Game.Host.Preferences.GetInt(TutorialController.TUTORIAL_KEY));

        run.Game.Tap(complete.Find(ScreensTutorial.PlayButton)!);
        Assert.Equal(1, run.Game.Host.Preferences.GetInt(TutorialController.TUTORIAL_KEY));
        Assert.True(run.Game.Host.RunUntil(() => run.Game.Engine.ReloadCount == 1, 120));
        // Play leads on into a real match, not back to the menu.
        Assert.True(run.Game.Host.RunUntil(() => MatchEvents.Deliveries > 3, 400), "a real match began");
        Assert.Equal(PageGamePlay.Name, run.Game.Page);
        Assert.False(GlobalData.isShowingTutorial);
        // The tutorial counts as the first match and the one begun by Play as the second.
        Assert.Equal(2, MatchEvents.Matches);
    }

    [Fact]
    public void The_replay_tutorial_button_makes_the_next_match_a_tutorial_again()
    {
        using var game = new ScreensFixture();
        game.Seconds(1.6f);
        game.Tap(game.OnPage("Bottom/SettingsButton"));
        game.Seconds(1f);

        game.Tap(game.OnPage("Bottom/Rows/SettingsMoreButton/TutorialButton"));
        Assert.True(game.Host.RunUntil(() => MatchEvents.Deliveries > 0, 400));

        Assert.True(GlobalData.isShowingTutorial);
        Assert.Equal(0, game.Host.Preferences.GetInt(TutorialController.TUTORIAL_KEY));
    }
}
