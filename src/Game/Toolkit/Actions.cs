using System.Collections;
using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Toolkit;

/// <summary>
/// Timed motion routines returned as frame-task bodies: start one with <c>StartTask</c> and yield the task to wait
/// for its end. The first write happens inside the starting call; the last write is exactly the target and the
/// task ends one frame later. Each routine allocates only its own iterator.
/// </summary>
public static partial class Actions
{
    private const float Pi = 3.1415927f;

    /// <summary>Moves the local position to a point over the duration.</summary>
    public static IEnumerator Move(SceneObject target, Vector3 position, float duration) =>
        LerpVector(target.Transform, position, duration, fixedStep: false, scale: false);

    /// <summary>Moves the local position to a point, advancing by the fixed physics step each frame.</summary>
    public static IEnumerator MoveWithFixedTime(SceneObject target, Vector3 position, float duration) =>
        LerpVector(target.Transform, position, duration, fixedStep: true, scale: false);

    /// <summary>Scales the object to a local scale over the duration.</summary>
    public static IEnumerator ZoomTo(SceneObject target, Vector3 scale, float duration) =>
        LerpVector(target.Transform, scale, duration, fixedStep: false, scale: true);

    /// <summary>
    /// Carries a transform from start to end along a half-sine arch of the given height, in local coordinates.
    /// </summary>
    public static IEnumerator Jump(Transform transform, Vector3 startPosition, Vector3 endPosition, float jumpDuration, float jumpHeight)
    {
        var time = transform.Owner.Engine.Time;
        var p = 0f;
        do
        {
            p = Progress.Advance(p, time.DeltaTime, jumpDuration);
            transform.LocalPosition = JumpPoint(startPosition, endPosition, p, jumpHeight);
            yield return null;
        }
        while (p < 1f);
    }

    /// <summary>Where a <see cref="Jump"/> puts its transform at a progress; past 1 it stays on the end.</summary>
    public static Vector3 JumpPoint(Vector3 startPosition, Vector3 endPosition, float p, float jumpHeight)
    {
        var ground = Progress.Lerp(startPosition, endPosition, p);
        // Unclamped p: the sine turns negative just past the end, and max(0, …) makes the last write land on the end.
        var lift = MathF.Max(0f, MathF.Sin(Pi * p)) * jumpHeight;
        return ground + new Vector3(0f, lift, 0f);
    }

    /// <summary>
    /// Shakes the local x and y with noise for the duration, full strength for the first half and fading over the
    /// second, then moves back toward the rest position by a fraction equal to the duration (all the way from 1 s).
    /// </summary>
    public static IEnumerator DoShake(SceneObject target, float duration, float magnitude, float shakingSpeed)
    {
        var transform = target.Transform;
        var engine = target.Engine;
        var elapsed = 0f;
        var rest = transform.LocalPosition;
        var seed = engine.Random.Range(-1000f, 1000f);
        while (elapsed < duration)
        {
            elapsed += engine.Time.DeltaTime;
            var q = elapsed / duration;
            var damper = 1f - Progress.Clamp01(2f * q - 1f);
            var s = seed + q * shakingSpeed;
            var x = (2f * Noise.GetNoise(s, 0f, 0f) - 1f) * magnitude * damper;
            var y = (2f * Noise.GetNoise(0f, s, 0f) - 1f) * magnitude * damper;
            transform.LocalPosition = new Vector3(x, y, rest.Z);
            yield return null;
        }
        transform.LocalPosition = Progress.Lerp(transform.LocalPosition, rest, duration);
        yield return null;
    }

    private static IEnumerator LerpVector(Transform transform, Vector3 end, float duration, bool fixedStep, bool scale)
    {
        var time = transform.Owner.Engine.Time;
        var start = scale ? transform.LocalScale : transform.LocalPosition;
        var p = 0f;
        do
        {
            p = Progress.Advance(p, fixedStep ? time.FixedDeltaTime : time.DeltaTime, duration);
            var value = Progress.Lerp(start, end, p);
            if (scale) transform.LocalScale = value;
            else transform.LocalPosition = value;
            yield return null;
        }
        while (p < 1f);
    }
}
