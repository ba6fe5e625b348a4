using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>Shakes the camera about its resting place on the trigger "Shake".</summary>
public sealed class CameraShakeAnimator : ClipAnimator
{
    /// <summary>The object shaken; it rests at the local origin of its rig.</summary>
    public SceneObject camera = null!;

    /// <summary>Seconds; from one second on the shake ends exactly at rest.</summary>
    public float duration = 1f;

    public float magnitude = 0.25f;

    public float shakingSpeed = 12f;

    protected override void OnTrigger(string name)
    {
        if (name != "Shake" || !IsActiveAndEnabled) return;
        StopAllTasks();
        StartTask(Actions.DoShake(camera, duration, magnitude, shakingSpeed));
    }
}
