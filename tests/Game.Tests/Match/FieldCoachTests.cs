/*
 * Checks when FieldCoach shows its rules card and its hints. Coached starts a match with the coach
 * built in and no targets, so a test lays out just the field and swipes that should, or should
 * not, bring a hint. The later tests pass one preference store through several fixtures, since the
 * count of matches and the switched-off choice have to survive from one match to the next.
 */
using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class FieldCoachTests
{
    /// <summary>
    /// Height from which the swipes in this class are measured.
    /// </summary>
    private const float LineY = 0.8f;

    // Short strokes strike with the least power, which carries about ten metres: a lone board 37 m out is out of reach.
    [Theory]
    [InlineData(1, false, null)]
    [InlineData(2, false, FieldCoach.SwipeLongerText)]
    [InlineData(2, true, null)]
    public void Strikes_that_fall_short_of_every_board_twice_running_bring_the_hint_to_swipe_longer(int strikes, bool isAimed, string? hint)
    {
        using var game = Coached();
        var board = PracticeNetsTests.Place(game, TargetType.POINT);
        for (var i = 0; i < strikes; i++)
        {
            // Taken before the swipe, so the wait below ends on this strike and not on an earlier
            // one.
            var struck = MatchEvents.Strikes;
            if (isAimed) StrikeTests.SwipeToward(game, board.Transform.Position);
            else ShortSwipe(game);
            Assert.True(game.RunUntil(() => MatchEvents.Strikes > struck, 4f), "the bat meets the ball");
            game.Host.Input.Idle(1);
            // Between strikes, waits for a ball not yet hit; the pattern also covers moments with
            // no current ball. After the last strike there is nothing to wait for.
            if (i + 1 < strikes) Assert.True(game.RunUntil(() => game.Bowler.currentBall is { } b && !b.Get<BallView>()!.isHitted, 5f), "the next ball");
        }
        // The result is not asserted, because rows expecting no hint run the full 6 s.
        game.RunUntil(() => game.Coach.Hint is not null, 6f);

        Assert.Equal(hint, game.Coach.Hint);
    }

    /// <summary>
    /// The stroke climbs from 3.2 to 1 below the line, 2.2 long. Moved 2.2 sideways, the same
    /// stroke misses for another reason, so starting closer is not the advice to give.
    /// </summary>
    [Theory]
    [InlineData(0f, FieldCoach.StartCloserText)]
    [InlineData(2.2f, null)]
    public void A_ball_passing_over_a_full_swipe_begun_far_below_it_and_let_go_short_brings_the_hint_to_start_closer(float wide, string? hint)
    {
        using var game = Coached();
        game.Host.Input.Idle(60).Press(At(wide, LineY - 3.2f, game)).DragTo(At(wide, LineY - 1f, game), 10).Release(At(wide, LineY - 1f, game));
        Assert.True(game.RunUntil(() => GlobalData.isGameOver, 4f), "the ball gets past");
        game.Step(2);

        Assert.Equal(hint, game.Coach.Hint);
    }

    [Theory]
    [InlineData(false, FieldCoach.OnlyCoinsText)]
    [InlineData(true, null)]
    public void A_field_of_only_coins_and_stumps_brings_the_hint_after_a_while(bool withBoard, string? hint)
    {
        using var game = Coached(bowl: false);
        PracticeNetsTests.Place(game, TargetType.COIN);
        PracticeNetsTests.Place(game, TargetType.WICKET);
        if (withBoard) PracticeNetsTests.Place(game, TargetType.POINT);
        // Stops half a second short of the limit; the further second ends half a second past it.
        game.StepSeconds(game.Coach.onlyCoinsSeconds - 0.5f);
        Assert.Null(game.Coach.Hint);

        game.StepSeconds(1f);
        Assert.Equal(hint, game.Coach.Hint);
    }

    [Fact]
    public void The_rules_card_shows_before_the_first_coached_match_only_and_hints_stop_after_the_first_matches()
    {
        var preferences = MatchFixture.TutorialDone();
        using (var first = Coached(preferences))
        {
            Assert.True(first.Coach.card.ActiveSelf);
        }
        // The first match above counts too: matches 2 to 5 still get the hint, and the sixth gets
        // none.
        for (var match = 2; match <= 6; match++)
        {
            using var next = Coached(preferences, bowl: false);
            Assert.False(next.Coach.card.ActiveSelf);
            PracticeNetsTests.Place(next, TargetType.COIN);
            next.StepSeconds(next.Coach.onlyCoinsSeconds + 0.5f);
            Assert.Equal(match <= 5 ? FieldCoach.OnlyCoinsText : null, next.Coach.Hint);
        }
    }

    [Fact]
    public void Hints_switched_off_on_the_card_stay_off()
    {
        var preferences = MatchFixture.TutorialDone();
        using (var first = Coached(preferences, bowl: false))
        {
            first.Coach.SwitchOff();
            Assert.False(first.Coach.card.ActiveSelf);
        }
        // A new fixture on the same store shows that the choice was saved, not just held by the
        // first coach.
        using var next = Coached(preferences, bowl: false);
        PracticeNetsTests.Place(next, TargetType.COIN);
        next.StepSeconds(next.Coach.onlyCoinsSeconds + 0.5f);
        Assert.Null(next.Coach.Hint);
    }

    private static MatchFixture Coached(IPreferenceStore? preferences = null, bool bowl = true)
    {
        var game = new MatchFixture(preferences: preferences ?? MatchFixture.TutorialDone(), teaching: true);
        StrikeTests.FixEndPoint(game);
        game.StartPlay(targets: 0, bowl: bowl);
        // Gives the coach a frame in play before a test looks at it.
        game.Step();
        return game;
    }

    private static void ShortSwipe(MatchFixture game)
    {
        // The stroke is 0.6 long and centred on the crossing point, so it meets the ball with
        // little power.
        var half = new Vector3(0f, 0.3f, 0f);
        game.Host.Input.Swipe(game.ScreenPoint(StrikeTests.Crossing - half), game.ScreenPoint(StrikeTests.Crossing + half), 6);
    }

    private static Vector2 At(float x, float y, MatchFixture game) => game.ScreenPoint(new Vector3(x, y, 0f));
}
