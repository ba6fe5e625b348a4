/*
 * Checks raycasts against boxes and a capsule whose hit distances can be worked out by hand. Each
 * test builds its shapes in a fresh rig and casts at once, without stepping, so a query has to see
 * colliders and transforms as the builders left them.
 */
using System.Numerics;
using CreaseRush.Platform.Physics;

namespace CreaseRush.Tests.Platform.Physics;

public class RaycastTests
{
    [Fact]
    public void A_ray_reports_the_nearest_collider_in_its_mask_and_skips_triggers_unless_asked()
    {
        using var rig = new PhysicsRig();
        var trigger = rig.Box(new Vector3(0f, 0f, 3f), Vector3.One, trigger: true, layer: 2);
        var near = rig.Box(new Vector3(0f, 0f, 5f), Vector3.One, layer: 3);
        var far = rig.Box(new Vector3(0f, 0f, 10f), Vector3.One, layer: 4);
        var world = rig.World;

        // The direction has length 2, yet the distance comes back in metres: the near box at z 5
        // has its face at 4.5.
        Assert.True(world.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), 100f, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 0.001f);
        Assert.Equal(new Vector3(0f, 0f, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out hit, layerMask: 1 << 4));
        Assert.Same(far, hit.Collider);
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out hit, hitTriggers: true));
        Assert.Same(trigger, hit.Collider);
        // This range ends 0.5 m short of the near box. The next ray starts inside that box, which
        // does not count as a hit.
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitZ, 4f, out _));
        Assert.False(world.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, 100f, out _, layerMask: 1 << 3));

        var all = new List<RaycastHit>();
        // The hits come back sorted by distance, and an infinite range is allowed.
        Assert.Equal(3, world.RaycastAll(Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, all, hitTriggers: true));
        Assert.Equal(new Collider[] { trigger, near, far }, all.ConvertAll(h => h.Collider));
    }

    /// <summary>
    /// At x = 0 and 1.9 the ray meets the straight part at height 1, so 2.5 - 1 = 1.5. At -2.6 it
    /// is 0.6 past the segment's end, where the cap is √(1 - 0.36) = 0.8 high, giving 1.7. The tip
    /// is at 3, so 3.1 misses, which NaN stands for.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(1.9f, 1.5f)]
    [InlineData(-2.6f, 1.7f)]
    [InlineData(3.1f, float.NaN)]
    public void A_capsule_scales_its_length_by_its_axis_and_its_radius_by_the_wider_other_axis(float x, float expectedDistance)
    {
        using var rig = new PhysicsRig();
        var o = rig.Engine.CreateObject("capsule");
        o.Transform.LocalScale = new Vector3(2f, 1f, 3f);
        o.Transform.Rotate(Vector3.UnitY, 90f);
        o.Add(new CapsuleCollider { Direction = 2, Height = 2f, Radius = 0.5f });
        // Length 2 × 3 = 6 along world x, radius 0.5 × 2 = 1: a segment from x = −2 to 2 inside round ends.

        var hits = rig.World.Raycast(new Vector3(x, 2.5f, 0f), -Vector3.UnitY, 10f, out var hit);

        Assert.Equal(!float.IsNaN(expectedDistance), hits);
        if (hits) Assert.Equal(expectedDistance, hit.Distance, 0.01f);
    }

    [Fact]
    public void A_rotated_box_is_met_on_its_slanted_face()
    {
        using var rig = new PhysicsRig();
        var box = rig.Box(Vector3.Zero, new Vector3(2f, 2f, 2f));
        box.Transform.Rotate(Vector3.UnitY, 45f);

        Assert.True(rig.World.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, 10f, out var hit));

        Assert.Equal(5f - MathF.Sqrt(2f), hit.Distance, 0.001f);
        // The ray runs into the vertical edge at z = -√2, where two faces meet, so a normal
        // leaning to either side is accepted.
        Assert.True(MathF.Abs(hit.Normal.X) > 0.7f && hit.Normal.Z < -0.7f);
    }
}
