/*
 * Plays real deliveries against a held swipe and compares what the aim guide shows with where the
 * ball goes. The first test samples the predicted landing until the bat meets the ball, then waits
 * for a probe on the ball to record its first ground contact. The second switches the guide off by
 * preference before play starts and checks that none of its marks appear up to the strike or just
 * after it.
 */
using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Physics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class AimGuideTests
{
    private static readonly Vector3 Crossing = new(0f, 0.8f, 0f);

    /// <summary>Remembers where a ball first touches the ground.</summary>
    private sealed class FirstBounceProbe : Behaviour
    {
        public Vector3? Point { get; private set; }

        protected internal override void OnContactEnter(Contact contact)
        {
            // Only the first contact with the ground layer is kept; later bounces and touches on
            // other layers leave the point unchanged.
            if (Point is null && contact.Other.Owner.Layer == LAYERS.GROUND_LAYER) Point = contact.Point;
        }
    }

    [Theory]
    [InlineData(0f, 1f, 1.0f)]
    [InlineData(0f, 1f, 2.0f)]
    [InlineData(0.3f, 1f, 2.4f)]
    [InlineData(-0.5f, 1f, 2.8f)]
    [InlineData(0.15f, 1f, 3.5f)]
    [InlineData(1f, 0.4f, 1.8f)]
    [InlineData(0.2f, -1f, 1.6f)]
    public void A_held_swipes_aim_shows_where_the_struck_ball_first_comes_down(float dx, float dy, float length)
    {
        using var game = new MatchFixture();
        StrikeTests.FixEndPoint(game);
        var guide = game.Parts.AimGuide;
        game.StartPlay(targets: 0);
        var ball = game.CurrentBall;
        var probe = ball.Owner.Add(new FirstBounceProbe());
        // Half the swipe, as an offset to either side of Crossing. For (1, 0.4) and length 1.8 the
        // direction is about (0.93, 0.37), so half is (0.84, 0.33) and the drag runs from (-0.84,
        // 0.47) to (0.84, 1.13).
        var half = Vector2.Normalize(new Vector2(dx, dy)) * (length * 0.5f);
        game.Host.Input.Press(game.ScreenPoint(Crossing - new Vector3(half, 0f))).DragTo(game.ScreenPoint(Crossing + new Vector3(half, 0f)), 6);

        // The aim a tenth of a second before the strike, while the ball is still coming.
        var aims = new Queue<Vector3>();
        Assert.True(game.RunUntil(() =>
        {
            // Frames before the guide starts aiming add nothing, and the strike ends the run
            // before that frame's aim can be queued.
            if (ball.isHitted || !guide.IsAiming) return ball.isHitted;
            aims.Enqueue(guide.AimLanding);
            if (aims.Count > 6) aims.Dequeue();
            return false;
        }, 3f), "the held bat meets the ball");
        Assert.Equal(6, aims.Count);
        // The queue holds the last six aims, so its head is the oldest of them, taken six samples
        // before the strike.
        Vector3? aim = aims.Peek();
        Assert.True(game.RunUntil(() => probe.Point is not null, 6f), "the struck ball comes down");

        Assert.NotNull(aim);
        var landed = probe.Point!.Value;
        Assert.True(Flat(aim.Value, landed) < 0.5f, $"aimed at {aim}, came down at {landed}");
        // The mark set by the strike is held to 0.2, tighter than the 0.5 allowed for the earlier
        // aim.
        Assert.True(Flat(guide.StrikeLanding, landed) < 0.2f, $"marked {guide.StrikeLanding}, came down at {landed}");
    }

    [Fact]
    public void With_the_guide_switched_off_a_held_swipe_and_its_strike_show_nothing()
    {
        using var game = new MatchFixture();
        game.Preferences.SetInt(PlayerSettings.AIM_GUIDE_OFF_KEY, 1);
        StrikeTests.FixEndPoint(game);
        var guide = game.Parts.AimGuide;
        game.StartPlay(targets: 0);
        var ball = game.CurrentBall;
        game.Host.Input.Press(game.ScreenPoint(Crossing - new Vector3(0f, 0.8f, 0f))).DragTo(game.ScreenPoint(Crossing + new Vector3(0f, 0.8f, 0f)), 6);

        var shown = false;
        Assert.True(game.RunUntil(() =>
        {
            // The result accumulates over all frames, so a mark that flashes for a single frame
            // still fails the test.
            shown |= guide.IsAiming || guide.arc.PositionCount > 0 || guide.aimRing.ActiveSelf || guide.landingMarker.ActiveSelf;
            return ball.isHitted;
        }, 3f));
        // The extra frames give a landing marker time to appear after the strike.
        game.Step(10);
        Assert.False(shown || guide.landingMarker.ActiveSelf);
    }

    /// <summary>
    /// Distance over the ground, ignoring height: offsets of 0.3 in X and 0.4 in Z give 0.5
    /// whatever the Y values are.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
