/*
 * Checks that the matrices used for drawing agree with the scene's own camera and transforms.
 * Points go through model, view and projection by ViewMatrices.Apply and are compared with
 * WorldToScreenPoint and TransformPoint. If the two drifted apart, objects would be drawn away
 * from where the rest of the game places them.
 */
using System.Numerics;
using CreaseRush.Platform.Raylib;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Window;

public sealed class ViewMatricesTests
{
    public static TheoryData<Vector3, Vector3> Poses => new()
    {
        { new Vector3(0f, 1.6f, -10f), new Vector3(6f, 0f, 0f) },
        { new Vector3(2f, 3f, 1f), new Vector3(-20f, 35f, 10f) },
        { Vector3.Zero, new Vector3(0f, 180f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Drawn_points_land_where_the_camera_maps_them(Vector3 position, Vector3 euler)
    {
        using var host = new HeadlessHost(new EmptyScene()).Start();
        host.Engine.Screen.Resize(540, 960);
        var holder = host.Engine.CreateObject("Camera");
        holder.Transform.Position = position;
        holder.Transform.EulerAngles = euler;
        var camera = holder.Add(new Camera { FieldOfView = 48f, NearClip = 0.1f, FarClip = 500f });
        var projection = ViewMatrices.Projection(camera.FieldOfView, 540f / 960f, camera.NearClip, camera.FarClip);
        var view = ViewMatrices.View(camera.Transform.Position, camera.Transform.Rotation);

        // Offsets are in the camera's own axes with positive Z ahead, and the camera's rotation
        // turns them into world space, so the same points stay in view for every pose.
        foreach (var offset in new[] { new Vector3(0.5f, 0.2f, 6f), new Vector3(-2f, -1f, 12f), new Vector3(1.5f, 2f, 30f) })
        {
            var world = camera.Transform.Position + Vector3.Transform(offset, camera.Transform.Rotation);
            var clip = ViewMatrices.Apply(projection, ViewMatrices.Apply(view, new Vector4(world, 1f)));
            // Dividing by W gives −1 to 1, which is then stretched over the 540×960 screen with Y
            // growing upwards. The offset (0.5, 0.2, 6) lands near (360, 516).
            var drawn = new Vector2((clip.X / clip.W + 1f) * 0.5f * 540f, (clip.Y / clip.W + 1f) * 0.5f * 960f);
            var expected = camera.WorldToScreenPoint(world);

            Assert.Equal(expected.X, drawn.X, 2);
            Assert.Equal(expected.Y, drawn.Y, 2);
            // Depth must also fall between the near and far planes, which map to the ends of −1 to
            // 1; otherwise the point would be clipped.
            Assert.InRange(clip.Z / clip.W, -1f, 1f);
        }
    }

    [Fact]
    public void World_right_is_screen_right_and_world_up_is_screen_up()
    {
        var projection = ViewMatrices.Projection(48f, 9f / 16f, 0.1f, 100f);
        var view = ViewMatrices.View(Vector3.Zero, Quaternion.Identity);
        // Projects a world point to the −1 to 1 range, with the centre of the screen at zero. The
        // signs below catch a mirrored axis, which a handedness mistake would cause.
        Vector2 Ndc(Vector3 p)
        {
            var clip = ViewMatrices.Apply(projection, ViewMatrices.Apply(view, new Vector4(p, 1f)));
            return new Vector2(clip.X, clip.Y) / clip.W;
        }

        Assert.True(Ndc(new Vector3(1f, 0f, 10f)).X > 0f);
        Assert.True(Ndc(new Vector3(0f, 1f, 10f)).Y > 0f);
        Assert.True(Ndc(new Vector3(0f, 0f, 10f)).LengthSquared() < 1e-8f);
    }

    [Fact]
    public void A_model_matrix_moves_points_as_the_transform_does()
    {
        using var host = new HeadlessHost(new EmptyScene()).Start();
        var thing = host.Engine.CreateObject("Thing");
        thing.Transform.Position = new Vector3(3f, -1f, 7f);
        thing.Transform.EulerAngles = new Vector3(10f, 40f, -25f);
        // Unequal scales together with turns about three axes make the order of scaling, turning
        // and moving show in the result, as does a transposed matrix.
        thing.Transform.LocalScale = new Vector3(2f, 0.5f, 1.5f);
        var local = new Vector3(0.3f, -0.7f, 0.9f);

        var moved = ViewMatrices.Apply(ViewMatrices.Model(thing.Transform.LocalToWorld), new Vector4(local, 1f));

        var expected = thing.Transform.TransformPoint(local);
        Assert.Equal(expected.X, moved.X, 4);
        Assert.Equal(expected.Y, moved.Y, 4);
        Assert.Equal(expected.Z, moved.Z, 4);
    }

    /// <summary>
    /// Adds nothing to the engine, so the objects a test creates are not mixed with any from a
    /// scene.
    /// </summary>
    private sealed class EmptyScene : ISceneBuilder
    {
        public void Build(Engine engine, int sceneIndex)
        {
        }
    }
}
