/*
 * Drops or rolls a single ball on a floor and compares its motion with simple mechanics. The
 * ball's radius is 0.1, so a resting centre sits at that height and drop heights are measured from
 * it. Contacts collected by the probes mark the landings, which the tests use to separate one
 * bounce from the next.
 */
using System.Numerics;

namespace CreaseRush.Tests.Platform.Physics;

public class BounceAndRestTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dropped_ball_bounces_then_comes_to_rest_on_the_floor(bool boxFloor)
    {
        using var rig = new PhysicsRig();
        var floor = rig.Floor(asBox: boxFloor);
        var (body, sphere, probe) = rig.Ball(new Vector3(0f, 2f, 0f));
        var touchedAt = -1f;
        var highestAfterTouch = 0f;
        // Ends early once the ball sleeps; 600 frames is the limit for one that never settles.
        for (var frame = 0; frame < 600 && !body.IsSleeping; frame++)
        {
            rig.Step();
            var y = body.Transform.Position.Y;
            // The first contact frame is only noted. Heights count from the frame after it, or the
            // fall itself would pass for a bounce.
            if (touchedAt < 0f && probe.Contacts.Count > 0) touchedAt = y;
            else if (touchedAt >= 0f) highestAfterTouch = MathF.Max(highestAfterTouch, y);
        }

        Assert.True(body.IsSleeping);
        Assert.Equal(0.1f, body.Transform.Position.Y, 0.01f);
        Assert.InRange(highestAfterTouch, 0.2f, 2f);
        Assert.True(probe.Contacts.Count >= 2, "each bounce lands again");
        Assert.Same(floor.Owner.Get<CreaseRush.Platform.Physics.Collider>(), probe.Contacts[0].Other);
        // Each side receives the normal that points towards itself: up for the ball, down for the
        // floor.
        Assert.True(probe.Contacts[0].Normal.Y > 0.99f);
        Assert.True(probe.Contacts[0].RelativeVelocity.Y < -5f);
        Assert.Same(sphere, floor.Contacts[0].Other);
        Assert.True(floor.Contacts[0].Normal.Y < -0.99f);

        var landings = probe.Contacts.Count;
        // A sleeping ball must stay put and report no new landing.
        rig.StepSeconds(1f);
        Assert.Equal(landings, probe.Contacts.Count);
        Assert.Equal(0.1f, body.Transform.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void The_first_bounce_rises_to_the_drop_height_times_restitution_squared(float bounciness)
    {
        using var rig = new PhysicsRig();
        rig.Floor(bounciness: bounciness);
        // A centre at 3.1 is a fall of 3 to the resting height of 0.1.
        var (body, _, probe) = rig.Ball(new Vector3(0f, 3.1f, 0f), bounciness: bounciness);
        rig.Host.RunUntil(() => probe.Contacts.Count > 0, 300);
        var apex = 0f;
        // A second contact ends the loop, so the apex belongs to the first bounce.
        for (var frame = 0; frame < 120 && probe.Contacts.Count == 1; frame++)
        {
            rig.Step();
            apex = MathF.Max(apex, body.Transform.Position.Y - 0.1f);
        }

        // For a bounciness of 0.5 the rise is 3 × 0.25 = 0.75, with a tolerance of 0.075 + 0.02 =
        // 0.095.
        Assert.Equal(3f * bounciness * bounciness, apex, 3f * bounciness * bounciness * 0.1f + 0.02f);
    }

    [Fact]
    public void A_rolling_ball_slows_under_friction_and_stops()
    {
        using var rig = new PhysicsRig();
        rig.Floor();
        var (body, _, _) = rig.Ball(new Vector3(0f, 0.1f, 0f));
        // The ball starts resting on the floor. Without friction, 6 a second for four seconds
        // would carry it 24, far past the upper limit of 8.
        body.Velocity = new Vector3(0f, 0f, 6f);

        rig.StepSeconds(4f);

        Assert.True(body.IsSleeping);
        Assert.InRange(body.Transform.Position.Z, 2f, 8f);
        Assert.Equal(0.1f, body.Transform.Position.Y, 0.01f);
    }
}
