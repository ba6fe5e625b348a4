using System.Numerics;
using CreaseRush.Platform.Physics;
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>
/// The target's leave on "isToDeactivate": its trigger closes at once, so a second ball cannot set off a target that
/// is already leaving (which would place an extra replacement), and its visible part shrinks away.
/// </summary>
public sealed class TargetLeaveAnimator : ClipAnimator
{
    public SceneObject mesh = null!;
    public Collider trigger = null!;
    public float shrinkSeconds = 0.3f;
    public Vector3 restScale = Vector3.One;

    protected override void OnBoolChanged(string name, bool value)
    {
        if (name != "isToDeactivate") return;
        trigger.Enabled = !value;
        StopAllTasks();
        if (!value)
        {
            mesh.Transform.LocalScale = restScale;
            return;
        }
        if (IsActiveAndEnabled) StartTask(Actions.ZoomTo(mesh, Vector3.Zero, shrinkSeconds));
    }
}
