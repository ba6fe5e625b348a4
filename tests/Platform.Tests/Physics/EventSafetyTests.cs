/*
 * Checks that a physics handler can change the scene while events are being handed out, and that
 * stepping settles into allocating nothing. The first two tests make the change inside a probe's
 * OnEnter, which runs in the middle of stepping, then read the bodies and the probes' records. The
 * last one calls the world's Step directly, without host frames, so that the measurement covers
 * physics alone.
 */
using CreaseRush.Tests.Support;
using System.Numerics;
using CreaseRush.Platform.Physics;

namespace CreaseRush.Tests.Platform.Physics;

public class EventSafetyTests
{
    [Fact]
    public void A_handler_that_retires_the_ball_stops_every_other_event_for_it()
    {
        using var rig = new PhysicsRig();
        var target = rig.Box(new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 0.2f), trigger: true);
        var behind = rig.Box(new Vector3(0f, 1f, 3.5f), new Vector3(2f, 2f, 0.2f), trigger: true);
        var wall = rig.Box(new Vector3(0f, 1f, 3.9f), new Vector3(2f, 2f, 0.2f));
        var probes = new[] { PhysicsRig.ProbeOn(target), PhysicsRig.ProbeOn(behind), PhysicsRig.ProbeOn(wall) };
        var (body, _, ballProbe) = rig.Ball(new Vector3(0f, 1f, 2.5f));
        // At 60 m/s a 0.02 s step moves the ball 1.2 m, from z 2.5 to 3.7, where its front at 3.8
        // meets the wall's near face. Without gravity the path stays straight.
        body.UseGravity = false;
        // One step takes the ball through both triggers and onto the wall.
        body.Velocity = new Vector3(0f, 0f, 60f);
        probes[0].OnEnter = other => other.Owner.SetActive(false);

        rig.Step(3);

        Assert.Single(probes[0].Entered);
        Assert.Empty(probes[1].Entered);
        Assert.Empty(probes[2].Contacts);
        // The ball's own side of the pair whose handler retired it must stay silent too.
        Assert.Empty(ballProbe.Entered);
        Assert.Empty(ballProbe.Contacts);
    }

    [Fact]
    public void A_handler_may_switch_the_ball_to_free_flight_and_strike_it()
    {
        using var rig = new PhysicsRig();
        var bat = rig.Bat(new Vector3(0f, 1f, 0f));
        var (body, _, _) = rig.Ball(new Vector3(0f, 1f, 4f), kinematic: true);
        body.Owner.Add(new Mover { Velocity = new Vector3(0f, 0f, -20f) });
        PhysicsRig.ProbeOn(bat).OnEnter = other =>
        {
            var struck = other.AttachedRigidbody!;
            // The mover goes first, or it would keep carrying the ball at -20 m/s. The body must
            // be free before the impulse, since a kinematic body takes none.
            struck.Owner.Get<Mover>()!.Enabled = false;
            struck.IsKinematic = false;
            struck.AddImpulse(new Vector3(0f, 5f, 5f));
        };

        rig.StepSeconds(0.5f);

        Assert.False(body.IsKinematic);
        Assert.True(body.Transform.Position.Z > 0.5f, "the struck ball flew forward");
        Assert.Single(PhysicsRig.ProbeOn(bat).Entered);
    }

    [Fact]
    public void Steps_with_balls_in_flight_allocate_nothing()
    {
        using var rig = new PhysicsRig();
        rig.Floor(asBox: true);
        rig.Box(new Vector3(0f, 2f, 20f), new Vector3(40f, 4f, 0.2f));
        rig.Box(new Vector3(20f, 2f, 0f), new Vector3(0.2f, 4f, 40f));
        for (var i = 0; i < 10; i++) rig.Box(new Vector3(i * 3f - 15f, 1f, 10f), Vector3.One, trigger: true);
        for (var i = 0; i < 10; i++)
        {
            var ball = rig.Engine.CreateObject("ball");
            ball.Transform.Position = new Vector3(i - 5f, 1f, 0f);
            ball.Add(new SphereCollider { Radius = 0.1f });
            ball.Add(new Rigidbody()).Velocity = new Vector3(i, 8f, 25f);
        }
        // Three seconds of steps come first, so that what is allocated while things settle is not
        // counted.
        for (var i = 0; i < 150; i++) rig.World.Step(0.02f);

        Assert.Equal(0, SteadyAllocation.Fewest(() =>
        {
            for (var i = 0; i < 100; i++) rig.World.Step(0.02f);
        }));
    }
}
