/*
 * Checks that fast balls are caught along their path and not just where a step happens to end. The
 * speeds carry a free ball farther in one physics step than the obstacle is thick, and two of the
 * tests repeat this at several frame times. A bat is a trigger, so it reports the ball and lets it
 * pass, while a wall must turn it back.
 */
using System.Numerics;
using CreaseRush.Platform.Physics;

namespace CreaseRush.Tests.Platform.Physics;

public class SweepTests
{
    [Theory]
    [InlineData(1f / 20f, false)]
    [InlineData(1f / 60f, false)]
    [InlineData(1f / 240f, false)]
    [InlineData(1f / 20f, true)]
    [InlineData(1f / 60f, true)]
    [InlineData(1f / 240f, true)]
    public void A_ball_at_40_metres_a_second_meets_a_thin_bat_at_any_frame_rate(float frameTime, bool kinematic)
    {
        using var rig = new PhysicsRig(frameTime);
        var bat = rig.Bat(new Vector3(0f, 1f, 0f));
        var batProbe = PhysicsRig.ProbeOn(bat);
        // Placed so that no step of the free ball ends overlapping the bat: only its sweep can see it.
        var (body, sphere, ballProbe) = rig.Ball(new Vector3(0.2f, 1f, 10.8f), kinematic: kinematic);
        // A 0.02 s step covers 0.8 m, while the radii of bat and ball reach just 0.35 m to each
        // side. From 10.8 the free ball therefore ends one step at 0.4 and the next at -0.4, clear
        // of the bat both times.
        var velocity = new Vector3(0f, 0f, -40f);
        if (kinematic) body.Owner.Add(new Mover { Velocity = velocity });
        else
        {
            body.UseGravity = false;
            body.Velocity = velocity;
        }

        rig.StepSeconds(0.6f);

        Assert.True(body.Transform.Position.Z < -5f, "the ball flew on past the bat");
        Assert.Same(sphere, Assert.Single(batProbe.Entered));
        Assert.Same(bat, Assert.Single(ballProbe.Entered));
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.002f)]
    public void A_fast_ball_bounces_off_a_thin_wall_instead_of_passing_through(float thickness)
    {
        using var rig = new PhysicsRig();
        var wall = rig.Box(new Vector3(0f, 1f, 5f), new Vector3(4f, 4f, thickness));
        var (body, _, probe) = rig.Ball(new Vector3(0f, 1f, 0.5f));
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 60f);

        rig.StepSeconds(1f);

        // One step covers 1.2 m, 600 times the thinner wall. The position shows that the ball did
        // not get through, and the sign of the velocity that it was turned back.
        Assert.True(body.Transform.Position.Z < 5f);
        Assert.True(body.Velocity.Z < 0f);
        Assert.Same(wall, Assert.Single(probe.Contacts).Other);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    [InlineData(1f)]
    public void Fast_balls_stay_inside_a_walled_field_even_through_frame_hitches(float frameTime)
    {
        using var rig = new PhysicsRig(frameTime);
        rig.Floor(asBox: true);
        rig.Box(new Vector3(0f, 10f, 0f), new Vector3(20f, 0.05f, 20f));
        rig.Box(new Vector3(10f, 5f, 0f), new Vector3(0.05f, 10f, 20f));
        rig.Box(new Vector3(-10f, 5f, 0f), new Vector3(0.05f, 10f, 20f));
        rig.Box(new Vector3(0f, 5f, 10f), new Vector3(20f, 10f, 0.05f));
        rig.Box(new Vector3(0f, 5f, -10f), new Vector3(20f, 10f, 0.05f));
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 10; i++)
        {
            var (body, _, _) = rig.Ball(new Vector3(i - 4.5f, 1f + i * 0.5f, 0f), bounciness: 1f);
            // Headings 0.7 rad apart send the ten balls at different walls and corners.
            var angle = i * 0.7f;
            body.Velocity = new Vector3(MathF.Cos(angle) * 55f, 20f + i, MathF.Sin(angle) * 55f);
            bodies.Add(body);
        }

        // This covers three simulated seconds whatever the frame time, down to 3 frames of 1 s.
        for (var frame = 0; frame < 3f / frameTime; frame++)
        {
            rig.Step();
            foreach (var body in bodies)
            {
                var p = body.Transform.Position;
                // The inner wall faces lie at 9.975, so a ball of radius 0.1 stops with its centre
                // at 9.875, and 9.9 leaves 0.025 m of slack.
                Assert.InRange(p.X, -9.9f, 9.9f);
                Assert.InRange(p.Y, 0f, 9.9f);
                Assert.InRange(p.Z, -9.9f, 9.9f);
            }
        }
    }
}
