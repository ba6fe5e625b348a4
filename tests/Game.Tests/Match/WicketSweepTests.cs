/*
 * Follows one point hit through the timed sweep of wickets and the refilling of the field.
 */
using CreaseRush.Match;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class WicketSweepTests
{
    [Fact]
    public void A_point_hit_with_three_wickets_showing_sweeps_the_first_and_third_and_the_field_ends_with_five_targets_three_of_them_wickets()
    {
        using var game = new MatchFixture();
        game.StartPlay(targets: 2, bowl: false);
        ScoreManager.score = 2;
        for (var i = 0; i < 3; i++) game.Targets.Show(false);
        var wickets = game.Targets.currentActiveWickets;
        // The list changes during the sweep, so the three wickets are kept apart for comparison.
        SceneObject a = wickets[0], b = wickets[1], c = wickets[2];
        var hit = StrikeTests.FirstActive(game, TargetType.POINT);

        TargetKindTests.DropBallInto(game, hit);
        Assert.Equal(4, game.Targets.activePoints.Count);
        // Nothing is swept at the moment of the hit.
        Assert.Equal([a, b, c], wickets);

        game.StepSeconds(0.5f);
        Assert.Equal(2, wickets.Count);
        Assert.Same(b, wickets[0]);
        Assert.DoesNotContain(a, wickets);
        Assert.DoesNotContain(c, wickets);
        // Four less two swept wickets, plus the hit target's replacement, makes three.
        Assert.Equal(3, game.Targets.activePoints.Count);

        game.StepSeconds(0.5f);
        // Two more targets fill the field, one of them a wicket beside the kept one and the first
        // replacement.
        Assert.Equal(5, game.Targets.activePoints.Count);
        Assert.Equal(3, game.Targets.currentWicketShowing);
        Assert.Equal(3, wickets.Count);
        Assert.Same(b, wickets[0]);
        Assert.Equal(3, TargetKindTests.Active(game, TargetType.WICKET));
    }
}
