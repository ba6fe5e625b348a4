using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content;

/// <summary>The camera rig behind the batsman: it eases upright during play and carries the shaking camera.</summary>
internal static class MatchCamera
{
    public const float ShakeSeconds = 1f;
    public const float ShakeMagnitude = 0.22f;
    public const float ShakeSpeed = 14f;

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
        var shake = rig.Add(new CameraShakeAnimator { camera = cameraObject, duration = ShakeSeconds, magnitude = ShakeMagnitude, shakingSpeed = ShakeSpeed });
        return rig.Add(new CameraController { camParentTransform = rig.Transform, anim = shake, mainCam = camera });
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
        cameraObject.Transform.Rotation = MatchParts.AboutX(ArenaBuilder.CameraPitchDegrees);
        return cameraObject.Add(new Camera { FieldOfView = ArenaBuilder.FieldOfView, BackgroundColor = ArenaBuilder.SkyColor });
    }
}
