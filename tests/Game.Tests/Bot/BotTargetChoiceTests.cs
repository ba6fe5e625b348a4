using System.Numerics;
using CreaseRush.Bot;
using CreaseRush.Match;
using CreaseRush.Tests.Match;

namespace CreaseRush.Tests.Bot;

/// <summary>
/// A hit target frees its spot at once and lingers while it leaves, and the next target, often a wicket, may take
/// that spot: a ball sent after one already taken arrives on whatever stands there by then.
/// </summary>
[Collection("Game")]
public sealed class BotTargetChoiceTests
{
    [Fact]
    public void The_bot_aims_past_targets_that_are_leaving_for_one_still_standing()
    {
        using var match = new MatchFixture();
        BotBatsman.Attach(match.Engine, seed: 3, skill: 1f);
        match.StartPlay(targets: 4);
        var standing = PointTargets(match);
        Assert.True(standing.Count >= 2);
        // The farthest is worth least to the bot; the others are set off and leaving while fresh targets hold their spots.
        standing.Sort((a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        var left = standing[^1];
        foreach (var view in standing)
        {
            if (view != left) view.anim.SetBool("isToDeactivate", true);
        }

        Assert.Equal(left.Transform.Position, NearestTo(standing, NextStrikeLanding(match)).Transform.Position);
    }

    [Fact]
    public void Two_balls_in_the_air_at_once_go_for_two_targets()
    {
        using var match = new MatchFixture();
        BotBatsman.Attach(match.Engine, seed: 3, skill: 1f);
        // Deliveries close enough that the first ball is still flying when the second is struck, both tempted far out.
        match.Bowler.ballIntervalTime = 2f;
        match.StartPlay(targets: 4);
        var standing = PointTargets(match);
        standing.Sort((a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        standing[^1].score = 10;

        var first = NearestTo(standing, NextStrikeLanding(match));
        var second = NearestTo(standing, NextStrikeLanding(match));

        Assert.Equal(0, MatchEvents.PointHits);
        Assert.Equal(standing[^1].Transform.Position, first.Transform.Position);
        Assert.NotEqual(first.Transform.Position, second.Transform.Position);
    }

    // Where the next struck ball comes down first, as the aim guide reckons it from its launch.
    private static Vector3 NextStrikeLanding(MatchFixture match)
    {
        var strikes = MatchEvents.Strikes;
        Assert.True(match.RunUntil(() => MatchEvents.Strikes > strikes, 6f), "no strike");
        match.Step();
        return match.Parts.AimGuide.StrikeLanding;
    }

    private static TargetView NearestTo(List<TargetView> views, Vector3 point)
    {
        var nearest = views[0];
        foreach (var view in views)
        {
            if (Flat(view.Transform.Position - point) < Flat(nearest.Transform.Position - point)) nearest = view;
        }
        return nearest;
    }

    private static float Flat(Vector3 v) => v.X * v.X + v.Z * v.Z;

    private static List<TargetView> PointTargets(MatchFixture match)
    {
        var views = new List<TargetView>();
        foreach (var copy in match.Targets.pool.list)
        {
            if (copy.ActiveSelf && copy.Get<TargetView>() is { type: TargetType.POINT } view) views.Add(view);
        }
        return views;
    }
}
