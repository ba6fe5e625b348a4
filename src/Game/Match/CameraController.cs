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

    /// <summary>How strongly the shake moves the camera, from the player's calm-effects switch at each shake.</summary>
    public float shakeStrength = 1f;

    /// <summary>The shake's strength with calm effects on.</summary>
    public const float CalmShakeStrength = 0.3f;

    public void Shake()
    {
        shakeStrength = PlayerSettings.IsCalmEffects(Engine.Services.Preferences) ? CalmShakeStrength : 1f;
        anim.SetTrigger("Shake");
    }

    protected override void OnUpdate()
    {
        if (!GlobalData.isInGamePlay) return;
        var t = Time.DeltaTime / 0.3f;
        camParentTransform.Rotation = t >= 1f ? System.Numerics.Quaternion.Identity : System.Numerics.Quaternion.Slerp(camParentTransform.Rotation, System.Numerics.Quaternion.Identity, t);
    }
}
