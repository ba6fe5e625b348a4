using System.Numerics;
using CreaseRush.Content.Arena;
using CreaseRush.Match;
using CreaseRush.Platform.Animation;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Content.Match;

/// <summary>The camera rig behind the batsman: it eases upright during play and carries the shaking camera.</summary>
internal static class MatchCamera
{
    public const float ShakeSeconds = 1f;
    public const float ShakeMagnitude = 0.22f;
    public const float ShakeSpeed = 14f;

    /// <summary>Where in the noise the shake reads; the same every time.</summary>
    public const float ShakeSeed = 37.5f;

    /// <summary>
    /// The controller on the rig that carries the scene's camera. The rig rests upright and the camera, at the rig's
    /// origin, keeps its own tilt, so easing the rig and shaking the camera do not fight. A scene without a camera
    /// gets one; a camera without a rig is hung under a new one.
    /// </summary>
    public static CameraController Build(Engine engine)
    {
        var camera = Camera.Main(engine) ?? MakeCamera(engine);
        var cameraObject = camera.Owner;
        var rig = cameraObject.Parent ?? MakeRig(engine, cameraObject);
        var shake = rig.Add(new Animator { Graph = ShakeGraph(cameraObject.Name) });
        return rig.Add(new CameraController { camParentTransform = rig.Transform, anim = shake, mainCam = camera });
    }

    /// <summary>Resting, and on "Shake" one shake of the camera about its resting place, ending at rest.</summary>
    private static AnimatorGraph ShakeGraph(string cameraName)
    {
        var shaking = new AnimationClip("Shake", ShakeSeconds)
            .Add(new CallbackTrack(cameraName, static (camera, time) => camera.Transform.LocalPosition = ShakeOffset(time)));
        var graph = new AnimatorGraph().AddTrigger("Shake");
        var rest = graph.AddState("Rest", null);
        var shake = graph.AddState("Shake", shaking);
        graph.AddAnyStateTransition(shake).WhenTriggered("Shake");
        graph.AddTransition(shake, rest).AtEnd();
        return graph;
    }

    /// <summary>Noise in x and y, full for the first half of the shake and fading to nothing over the second.</summary>
    public static Vector3 ShakeOffset(float time)
    {
        var q = time / ShakeSeconds;
        var damper = 1f - Math.Clamp(2f * q - 1f, 0f, 1f);
        var s = ShakeSeed + q * ShakeSpeed;
        var x = (2f * Noise.GetNoise(s, 0f, 0f) - 1f) * ShakeMagnitude * damper;
        var y = (2f * Noise.GetNoise(0f, s, 0f) - 1f) * ShakeMagnitude * damper;
        return new Vector3(x, y, 0f);
    }

    private static SceneObject MakeRig(Engine engine, SceneObject cameraObject)
    {
        var rig = engine.CreateObject("CameraRig");
        rig.Transform.Position = cameraObject.Transform.Position;
        var tilt = cameraObject.Transform.Rotation;
        cameraObject.Transform.SetParent(rig.Transform, worldPositionStays: false);
        cameraObject.Transform.LocalPosition = Vector3.Zero;
        cameraObject.Transform.LocalRotation = tilt;
        return rig;
    }

    private static Camera MakeCamera(Engine engine)
    {
        var cameraObject = engine.CreateObject("Main Camera");
        cameraObject.Transform.Position = ArenaBuilder.CameraRigPosition;
        cameraObject.Transform.Rotation = SceneKit.AboutX(ArenaBuilder.CameraPitchDegrees);
        return cameraObject.Add(new Camera { FieldOfView = ArenaBuilder.FieldOfView, BackgroundColor = ArenaBuilder.SkyColor });
    }
}
