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
    /// The controller on the arena's camera rig. The rig rests upright and the camera, at the rig's origin, keeps
    /// its own tilt, so easing the rig and shaking the camera do not fight.
    /// </summary>
    public static CameraController Build(ArenaParts arena)
    {
        var rig = arena.CameraRig;
        var shake = rig.Add(new Animator());
        var controller = rig.Add(new CameraController { camParentTransform = rig.Transform, anim = shake, mainCam = arena.Camera });
        shake.Graph = ShakeGraph(arena.Camera.Owner.Name, controller);
        return controller;
    }

    /// <summary>Resting, and on "Shake" one shake of the camera about its resting place, ending at rest, as strong as the controller asks.</summary>
    private static AnimatorGraph ShakeGraph(string cameraName, CameraController controller)
    {
        var shaking = new AnimationClip("Shake", ShakeSeconds)
            .Add(new CallbackTrack(cameraName, (camera, time) => camera.Transform.LocalPosition = ShakeOffset(time) * controller.shakeStrength));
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
}
