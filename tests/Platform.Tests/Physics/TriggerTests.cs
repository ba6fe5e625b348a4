/*
 * Checks when a meeting of ball and trigger counts as an entry, and how kinematic state and layers
 * change what a body takes part in. The tests set positions between calls that step the rig,
 * because entries are found while stepping, and then read the probes. One meeting gives an event
 * to the trigger and another to the ball, so either side's probe can show it.
 */
using System.Numerics;
using CreaseRush.Platform.Physics;

namespace CreaseRush.Tests.Platform.Physics;

public class TriggerTests
{
    [Fact]
    public void A_trigger_fires_once_per_entry_and_again_only_after_the_ball_has_left()
    {
        using var rig = new PhysicsRig();
        var box = rig.Box(new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 2f), trigger: true);
        var boxProbe = PhysicsRig.ProbeOn(box);
        var (body, _, _) = rig.Ball(new Vector3(0f, 1f, 0f), kinematic: true);

        body.Transform.Position = new Vector3(0f, 1f, 5f);
        rig.StepSeconds(0.5f);
        Assert.Single(boxProbe.Entered);

        // The box spans x -1 to 1 and z 4 to 6, so this is a move inside it and adds no entry.
        body.Transform.Position = new Vector3(0.5f, 1f, 5.5f);
        rig.StepSeconds(0.2f);
        Assert.Single(boxProbe.Entered);

        body.Transform.Position = new Vector3(0f, 1f, 0f);
        // A step has to see the ball outside before it returns, or the overlap would look
        // unbroken.
        rig.StepSeconds(0.2f);
        body.Transform.Position = new Vector3(0f, 1f, 5f);
        rig.StepSeconds(0.2f);
        Assert.Equal(2, boxProbe.Entered.Count);
    }

    [Fact]
    public void A_bat_laid_onto_a_resting_ball_counts_as_an_entry()
    {
        using var rig = new PhysicsRig();
        rig.Floor();
        var (body, sphere, ballProbe) = rig.Ball(new Vector3(0f, 0.1f, 3f));
        rig.StepSeconds(1f);
        Assert.True(body.IsSleeping);
        var bat = rig.Bat(new Vector3(0f, 5f, 0f));
        var batProbe = PhysicsRig.ProbeOn(bat);
        // These frames pass with the bat hanging clear of the ball, so that the move below is what
        // makes the entry.
        rig.Step(3);

        // The bat has no rigidbody and the ball is asleep, so a sleeping ball must still be tested
        // against triggers that move. The bat's axis ends up 0.1 m above the ball's centre, well
        // within the 0.35 m of both radii.
        bat.Transform.Position = new Vector3(0.3f, 0.2f, 3f);
        rig.Step(3);

        Assert.Same(sphere, Assert.Single(batProbe.Entered));
        Assert.Same(bat, Assert.Single(ballProbe.Entered));
    }

    [Fact]
    public void Triggers_do_not_notice_each_other_or_static_colliders()
    {
        using var rig = new PhysicsRig();
        var first = rig.Box(Vector3.Zero, Vector3.One, trigger: true);
        var second = rig.Bat(Vector3.Zero);
        rig.Box(Vector3.Zero, Vector3.One);

        rig.Step(5);

        Assert.Empty(PhysicsRig.ProbeOn(first).Entered);
        Assert.Empty(PhysicsRig.ProbeOn(second).Entered);
    }

    [Fact]
    public void A_teleport_or_a_reactivation_does_not_sweep_across_the_jump()
    {
        using var rig = new PhysicsRig();
        var wall = rig.Box(new Vector3(0f, 1f, 5f), new Vector3(4f, 4f, 0.5f), trigger: true);
        var probe = PhysicsRig.ProbeOn(wall);
        var (body, _, _) = rig.Ball(new Vector3(0f, 1f, 0f), kinematic: true);
        rig.Step(2);

        // A teleport and a spell of inactivity both break the path, so the next step has nothing
        // to sweep through the wall.
        body.Teleport(new Vector3(0f, 1f, 10f));
        rig.Step(2);
        body.Owner.SetActive(false);
        body.Transform.Position = new Vector3(0f, 1f, 0f);
        body.Owner.SetActive(true);
        rig.Step(2);
        Assert.Empty(probe.Entered);

        // The same jump made by plainly setting the position is swept, and the wall between its
        // two ends reports it.
        body.Transform.Position = new Vector3(0f, 1f, 10f);
        rig.Step(2);
        Assert.Single(probe.Entered);
    }

    [Fact]
    public void A_body_let_go_from_kinematic_keeps_the_velocity_code_gives_it()
    {
        using var rig = new PhysicsRig();
        var (body, _, _) = rig.Ball(new Vector3(0f, 1f, 0f), kinematic: true);
        body.Velocity = new Vector3(3f, 0f, 0f);
        // The velocity is kept although the kinematic body does not move, while the impulse is
        // dropped: after release x is 3 and y shows no trace of the 100.
        body.AddImpulse(Vector3.UnitY * 100f);
        rig.Step();
        Assert.Equal(new Vector3(0f, 1f, 0f), body.Transform.Position);

        body.IsKinematic = false;
        body.AddImpulse(new Vector3(0f, 5f, 5f));
        rig.Step();

        Assert.Equal(3f, body.Velocity.X, 0.001f);
        // One step of gravity takes 0.196 off the 5, and the tolerance is too small for a second
        // step to pass.
        Assert.Equal(5f - 9.81f * 0.02f, body.Velocity.Y, 0.01f);
        Assert.Equal(5f, body.Velocity.Z, 0.001f);

        body.IsKinematic = true;
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void Ignored_layers_neither_trigger_nor_collide()
    {
        using var rig = new PhysicsRig();
        rig.World.IgnoreLayerCollision(8, 9);
        rig.World.IgnoreLayerCollision(8, 11);
        var ground = rig.Floor(layer: 11);
        var ignored = rig.Box(new Vector3(0f, 0.5f, 0f), Vector3.One, trigger: true, layer: 9);
        // This trigger lies just under the ground's surface, from y -1 to 0, so the ball must come
        // through the ground to reach it.
        var seen = rig.Box(new Vector3(0f, -0.5f, 0f), Vector3.One, trigger: true, layer: 10);
        var (body, _, probe) = rig.Ball(new Vector3(0f, 2f, 0f));

        rig.StepSeconds(1f);

        Assert.True(body.Transform.Position.Y < -1f, "the ball fell through the ignored ground");
        Assert.Empty(ground.Contacts);
        Assert.Empty(PhysicsRig.ProbeOn(ignored).Entered);
        Assert.Same(seen, Assert.Single(probe.Entered));
        // The pair was set as (8, 9), so asking for (9, 8) shows that the order does not matter.
        Assert.True(rig.World.GetIgnoreLayerCollision(9, 8));
        Assert.False(rig.World.GetIgnoreLayerCollision(8, 10));
    }
}
