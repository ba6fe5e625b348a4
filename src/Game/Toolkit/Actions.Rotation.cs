using System.Collections;
using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Toolkit;

public static partial class Actions
{
    private const float Radians = MathF.PI / 180f;

    /// <summary>Chases the local rotation toward the rotation of Euler angles in degrees, from its current value.</summary>
    public static IEnumerator RotateTo(SceneObject target, Vector3 angles, float duration)
    {
        var transform = target.Transform;
        var time = target.Engine.Time;
        var end = Euler.ToQuaternion(angles);
        var p = 0f;
        do
        {
            p = Progress.Advance(p, time.DeltaTime, duration);
            transform.LocalRotation = Progress.Slerp(transform.LocalRotation, end, p);
            yield return null;
        }
        while (p < 1f);
    }

    /// <summary>Turns the world rotation from its start to a rotation over the duration.</summary>
    public static IEnumerator RotateTo(SceneObject target, Quaternion rotation, float duration) =>
        SlerpWorld(target.Transform, rotation, duration, relative: false);

    /// <summary>Turns the object over the duration by Euler angles in degrees about its own axes at the start.</summary>
    public static IEnumerator RotateBy(SceneObject target, Vector3 angles, float duration) =>
        SlerpWorld(target.Transform, Euler.ToQuaternion(angles), duration, relative: true);

    /// <summary>Turns the object endlessly about an axis of its own at a speed in degrees per second.</summary>
    public static IEnumerator RotateAlways(SceneObject target, Vector3 rotateDirection, float speed)
    {
        var transform = target.Transform;
        var time = target.Engine.Time;
        var axis = rotateDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(rotateDirection) : Vector3.UnitY;
        while (true)
        {
            var turn = Quaternion.CreateFromAxisAngle(axis, speed * time.DeltaTime * Radians);
            // The turn applies first, so it happens about the object's own axis.
            transform.LocalRotation = transform.LocalRotation * turn;
            yield return null;
        }
    }

    /// <summary>
    /// Turns the object one step (slerp factor 8 × frame time) toward facing away from the other object,
    /// with the world forward axis as the up hint. Does nothing when the two stand at the same point.
    /// </summary>
    public static void RotateAgainstTarget(SceneObject target, SceneObject other)
    {
        var transform = target.Transform;
        var away = transform.Position - other.Transform.Position;
        if (away.LengthSquared() < 1e-12f) return;
        var look = Transform.LookRotation(away, Vector3.UnitZ);
        transform.Rotation = Quaternion.Slerp(transform.Rotation, look, Progress.Clamp01(8f * target.Engine.Time.DeltaTime));
    }

    private static IEnumerator SlerpWorld(Transform transform, Quaternion rotation, float duration, bool relative)
    {
        var time = transform.Owner.Engine.Time;
        var start = transform.Rotation;
        // The turn applied first acts about the object's own axes.
        var end = relative ? start * rotation : rotation;
        var p = 0f;
        do
        {
            p = Progress.Advance(p, time.DeltaTime, duration);
            transform.Rotation = Progress.Slerp(start, end, p);
            yield return null;
        }
        while (p < 1f);
    }
}
