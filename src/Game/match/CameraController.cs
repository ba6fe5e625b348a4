using CreaseRush.Platform.Animation;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>Shakes the camera when a match ends and, during play, eases the rig back upright.</summary>
public sealed class CameraController : Behaviour
{
    /// <summary>The rig that carries the camera.</summary>
    public Transform camParentTransform = null!;

    /// <summary>Plays the shake on the trigger "Shake".</summary>
    public Animator anim = null!;

    /// <summary>The main camera; its background colour is the sky.</summary>
    public Camera mainCam = null!;

    public void Shake() => anim.SetTrigger("Shake");

    protected override void OnUpdate()
    {
        if (!GlobalData.isInGamePlay) return;
        var t = Time.DeltaTime / 0.3f;
        camParentTransform.Rotation = t >= 1f ? System.Numerics.Quaternion.Identity : System.Numerics.Quaternion.Slerp(camParentTransform.Rotation, System.Numerics.Quaternion.Identity, t);
    }
}
