/*
 * Covers how the tutorial judges a swipe: by where its release ends, by its length, and by whether
 * the bat has already struck the ball. Tests that swipe at a waiting ball do so through the
 * fixture, then read signs such as isHitted, the hand and the count of wrong releases. They share
 * static state such as Controller.self and MatchEvents, so the Game collection keeps them from
 * running beside one another.
 */
using CreaseRush.Match;

namespace CreaseRush.Tests.Tutorial;

[Collection("Game")]
public sealed class TutorialReleaseTests
{
    // Each step's window for the swipe's end x, bounds excluded.
    [Theory]
    [InlineData(1, 0.05f, true)]
    [InlineData(1, -0.1f, false)]
    [InlineData(1, 0.2175127f, false)]
    [InlineData(1, -0.0999f, true)]
    [InlineData(1, 0.5f, false)]
    [InlineData(2, 0.5f, true)]
    [InlineData(2, 0.3465329f, false)]
    [InlineData(2, 0.7872683f, false)]
    [InlineData(3, -0.48f, true)]
    [InlineData(3, -0.6f, false)]
    [InlineData(3, -0.3552394f, false)]
    [InlineData(3, 0.05f, false)]
    public void A_release_counts_only_strictly_inside_the_window_of_the_step_shown(int step, float endX, bool isCorrect)
    {
        using var run = new TutorialFixture();
        Assert.True(run.WaitForWaitingBall());
        var tutorial = run.Tutorial;
        // A fresh tutorial is at step 1 and each ChangeHand moves it on by one, so step 3 takes
        // two calls and step 1 none.
        for (var i = 1; i < step; i++) tutorial.ChangeHand();

        Assert.Equal(step, tutorial.Step);
        Assert.Equal(isCorrect, tutorial.IsCorrect(endX));
    }

    [Fact]
    public void Before_the_tutorial_starts_no_release_is_correct()
    {
        using var game = new Screens.ScreensFixture();
        Assert.Equal(0, Controller.self.tutorial.Step);
        Assert.False(Controller.self.tutorial.IsCorrect(0.05f));
    }

    [Fact]
    public void A_release_at_half_a_metre_is_wrong_on_the_first_ball_and_strikes_the_second()
    {
        using var run = new TutorialFixture();
        Assert.True(run.WaitForWaitingBall());

        // 0.5 lies past the first window's upper bound of 0.2175127 but inside the second's,
        // 0.3465329 to 0.7872683, so the same swipe gives both outcomes.
        run.SwipeUpEndingAt(0.5f);
        Assert.Equal(1, run.WrongReleases);
        Assert.True(run.Tutorial.currentHand!.ActiveSelf);
        Assert.False(Controller.self.bowler.currentBall!.Get<BallView>()!.isHitted);

        run.SwipeToMarker();
        Assert.True(Controller.self.bowler.currentBall!.Get<BallView>()!.isHitted);
        Assert.True(run.WaitForWaitingBall());
        Assert.Equal(2, run.Tutorial.Step);

        run.SwipeUpEndingAt(0.5f);
        // The count covers the whole run's log, so still 1 means this second swipe added none.
        Assert.Equal(1, run.WrongReleases);
        Assert.False(run.Tutorial.currentHand!.ActiveSelf);
        Assert.True(Controller.self.bowler.currentBall!.Get<BallView>()!.isHitted);
    }

    [Fact]
    public void A_swipe_of_two_metres_or_less_is_wrong_even_when_it_ends_on_the_marker()
    {
        using var run = new TutorialFixture();
        Assert.True(run.WaitForWaitingBall());

        // The end is the marker's own x, so only the length can fail it: 1.8 is under two metres,
        // where the default 2.6 passes.
        run.SwipeUpEndingAt(run.Tutorial.GetEndPoint().X, length: 1.8f);

        Assert.Equal(1, run.WrongReleases);
        Assert.False(Controller.self.bowler.currentBall!.Get<BallView>()!.isHitted);
    }

    [Fact]
    public void A_release_after_the_bat_has_struck_the_waiting_ball_does_not_strike_it_again()
    {
        using var run = new TutorialFixture();
        Assert.True(run.WaitForWaitingBall());
        var ball = Controller.self.bowler.currentBall!.Get<BallView>()!;
        // Strikes the ball directly, without a swipe; a second strike from the release would make
        // the count 2.
        Controller.self.bat.Strike(ball);

        run.SwipeToMarker();

        Assert.Equal(1, MatchEvents.Strikes);
    }

    [Fact]
    public void A_swipe_that_strikes_the_ball_while_held_is_a_success_and_brings_back_neither_hand_nor_prompt()
    {
        using var run = new TutorialFixture();
        for (var step = 1; step <= 3; step++)
        {
            Assert.True(run.WaitForWaitingBall());
            // Held from before the swipe, so the check stays on this ball whatever the bowler does
            // next.
            var ball = Controller.self.bowler.currentBall!.Get<BallView>()!;
            run.SwipeUpThroughBall();

            Assert.True(ball.isHitted, $"the bat met ball {step} while held");
            Assert.Equal(0, run.WrongReleases);
            Assert.False(run.Tutorial.currentHand!.ActiveSelf, "the hand stays away while the struck ball flies");
        }
        Assert.True(run.Game.Host.RunUntil(() => run.Tutorial.complete.ActiveSelf, 900), "the third ball's retirement celebrates");
        run.Game.Step(30);
        Assert.False(run.Tutorial.tutorialHand1.ActiveSelf || run.Tutorial.tutorialHand2.ActiveSelf || run.Tutorial.tutorialHand3.ActiveSelf,
            "no hand or prompt of a step shows under the completion panel");
    }

    [Fact]
    public void A_bat_left_lying_on_the_marker_strikes_the_arriving_ball_and_takes_the_hint_away()
    {
        using var run = new TutorialFixture();
        // Does not wait for the hand: the swipe has to be over before the ball arrives.
        Assert.True(run.Game.Host.RunUntil(() => GlobalData.isToStartTap && Controller.self.bowler.currentBall is not null, 600));
        var ball = Controller.self.bowler.currentBall!.Get<BallView>()!;
        var marker = run.Tutorial.GetEndPoint();
        var camera = Controller.self.touch.mainCamera;
        // Runs 1.2 from below the marker to above it, which leaves the bat there but is too short
        // to count, hence one wrong release.
        var from = camera.WorldToScreenPoint(marker - new System.Numerics.Vector3(0f, 0.6f, 0f));
        var to = camera.WorldToScreenPoint(marker + new System.Numerics.Vector3(0f, 0.6f, 0f));
        run.Game.Host.Input.Swipe(new System.Numerics.Vector2(from.X, from.Y), new System.Numerics.Vector2(to.X, to.Y), 4);
        run.Game.Step(6);
        Assert.Equal(1, run.WrongReleases);

        Assert.True(run.Game.Host.RunUntil(() => ball.isHitted, 200), "the arriving ball meets the lying bat");
        run.Game.Step();
        Assert.False(run.Tutorial.currentHand!.ActiveSelf, "no hint over a struck ball");
    }
}
