/*
 * Lets balls collide with one another in the physics rig, once in mid-air and once while settling
 * on a floor, and checks velocities, contacts and sleep.
 */
using System.Numerics;

namespace CreaseRush.Tests.Platform.Physics;

public class BallPairTests
{
    [Fact]
    public void Equal_balls_meeting_head_on_bounce_apart_and_both_feel_the_contact()
    {
        using var rig = new PhysicsRig();
        var (left, leftSphere, leftProbe) = rig.Ball(new Vector3(-1f, 1f, 0f), bounciness: 1f);
        var (right, rightSphere, rightProbe) = rig.Ball(new Vector3(1f, 1f, 0f), bounciness: 1f);
        // Without gravity the balls stay on one line, so the contact is exactly head-on.
        left.UseGravity = right.UseGravity = false;
        left.Velocity = new Vector3(5f, 0f, 0f);
        right.Velocity = new Vector3(-5f, 0f, 0f);

        rig.StepSeconds(0.5f);

        // Equal masses with full bounciness swap velocities, so each ball leaves at the speed it
        // came with.
        Assert.Equal(-5f, left.Velocity.X, 0.01f);
        Assert.Equal(5f, right.Velocity.X, 0.01f);
        Assert.Same(rightSphere, Assert.Single(leftProbe.Contacts).Other);
        Assert.Same(leftSphere, Assert.Single(rightProbe.Contacts).Other);
    }

    [Fact]
    public void Balls_dropped_into_a_touching_row_all_fall_asleep()
    {
        using var rig = new PhysicsRig();
        rig.Floor();
        // The balls have a radius of 0.1, so a spacing of 0.2 lands them side by side, just
        // touching. The staggered heights make them arrive one after another, disturbing those
        // already down.
        var bodies = new[]
        {
            rig.Ball(new Vector3(0f, 0.5f, 0f)).Body,
            rig.Ball(new Vector3(0.2f, 0.8f, 0f)).Body,
            rig.Ball(new Vector3(0.4f, 1.1f, 0.01f)).Body,
        };

        rig.StepSeconds(6f);

        Assert.All(bodies, body => Assert.True(body.IsSleeping));
        Assert.All(bodies, body => Assert.Equal(0.1f, body.Transform.Position.Y, 0.01f));
    }
}
