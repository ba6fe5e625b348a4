using System.Numerics;
using CreaseRush.Platform.Raylib;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Window;

public sealed class ViewFrustumTests
{
    public static TheoryData<Vector3, Vector3> Poses => new()
    {
        { new Vector3(0f, 4f, -10f), new Vector3(12f, 0f, 0f) },
        { new Vector3(2f, 3f, 1f), new Vector3(-20f, 35f, 10f) },
        { Vector3.Zero, new Vector3(0f, 180f, 0f) },
    };

    // The camera's own mapping to the screen is the judge: a point it puts on the screen is seen, and a sphere
    // is left out only when no point of it could be.
    [Theory]
    [MemberData(nameof(Poses))]
    public void A_mesh_is_left_out_only_when_wholly_outside_what_the_camera_shows(Vector3 position, Vector3 euler)
    {
        using var host = new HeadlessHost(new EmptyScene()).Start();
        host.Engine.Screen.Resize(540, 960);
        var holder = host.Engine.CreateObject("Camera");
        holder.Transform.Position = position;
        holder.Transform.EulerAngles = euler;
        var camera = holder.Add(new Camera { FieldOfView = 48f, NearClip = 0.3f, FarClip = 200f });
        var view = new ViewFrustum(camera, 540f / 960f);
        var random = new Random(7);
        var (onScreen, offScreen) = (0, 0);
        for (var i = 0; i < 4000; i++)
        {
            var point = position + new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 300f;
            var screen = camera.WorldToScreenPoint(point);
            var shown = screen.Z > camera.NearClip && screen.Z < camera.FarClip && screen.X is >= 0f and <= 540f && screen.Y is >= 0f and <= 960f;
            if (shown)
            {
                onScreen++;
                Assert.True(view.Sees(point, 0f), $"{point} is on the screen at {screen}");
                continue;
            }
            // A sphere round a point off the screen reaching a shown point must be seen.
            var margin = Vector3.Distance(point, Nearest(camera, point));
            if (view.Sees(point, 0.001f)) Assert.True(margin < 1f, $"{point} at {screen} is seen though off the screen");
            else offScreen++;
            Assert.True(view.Sees(point, margin + 0.01f), $"a sphere of {margin} round {point} touches the screen");
        }
        Assert.True(onScreen > 50 && offScreen > 1000, $"{onScreen} on, {offScreen} off");
    }

    // The nearest point the camera shows, along the line to the view's axis at the same depth, clamped into the view.
    private static Vector3 Nearest(Camera camera, Vector3 point)
    {
        var t = camera.Transform;
        var d = point - t.Position;
        var depth = Math.Clamp(Vector3.Dot(d, t.Forward), camera.NearClip, camera.FarClip);
        var tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var tanX = tanY * 540f / 960f;
        var x = Math.Clamp(Vector3.Dot(d, t.Right), -depth * tanX, depth * tanX);
        var y = Math.Clamp(Vector3.Dot(d, t.Up), -depth * tanY, depth * tanY);
        return t.Position + t.Forward * depth + t.Right * x + t.Up * y;
    }

    private sealed class EmptyScene : ISceneBuilder
    {
        public void Build(Engine engine, int sceneIndex) { }
    }
}
