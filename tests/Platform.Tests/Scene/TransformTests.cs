/*
 * Checks rotations on transforms and the conversion between Euler angles and quaternions. The
 * tests compare the directions an object faces with vectors worked out separately, which avoids
 * depending on the sign of a quaternion.
 */
using System.Numerics;

namespace CreaseRush.Tests.Platform.Scene;

public class TransformTests
{
    [Fact]
    public void World_rotation_agrees_with_the_world_matrix_under_a_rotated_parent()
    {
        using var k = new KernelFixture();
        var parent = k.Engine.CreateObject("p");
        // Quarter turns about different axes do not commute, so combining parent and child in the
        // wrong order would give another direction.
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var child = k.Engine.CreateObject("c", parent);
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        var fromMatrix = Vector3.TransformNormal(Vector3.UnitZ, child.Transform.LocalToWorld);
        AssertNear(fromMatrix, child.Transform.Forward);

        // The parent is still turned, so the setter has to work out a local rotation that gives
        // this one in the world.
        var wanted = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        child.Transform.Rotation = wanted;
        AssertNear(Vector3.Transform(Vector3.UnitY, wanted), child.Transform.Up);
    }

    [Fact]
    public void Rotate_turns_about_the_objects_own_axes_or_the_worlds()
    {
        using var k = new KernelFixture();
        var o = k.Engine.CreateObject("o");
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        // About its own X axis, forward first tips from +Z to -Y, and the turn about Y leaves it
        // there.
        o.Transform.Rotate(Vector3.UnitX, 90f);
        AssertNear(new Vector3(0, -1, 0), o.Transform.Forward);

        // Starts again from the same pose. Forward now points along world X, so a turn about that
        // axis cannot move it.
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        o.Transform.Rotate(Vector3.UnitX, 90f, inWorldSpace: true);
        AssertNear(new Vector3(1, 0, 0), o.Transform.Forward);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(0f, 0f, 60f)]
    [InlineData(10f, 200f, 300f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = CreaseRush.Platform.Scene.Euler.ToQuaternion(new Vector3(x, y, z));
        var back = CreaseRush.Platform.Scene.Euler.ToQuaternion(CreaseRush.Platform.Scene.Euler.FromQuaternion(q));
        // A quaternion and its negative are the same rotation, hence the absolute value. The
        // angles are not compared, since different triples can describe one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{q} vs {back}");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
