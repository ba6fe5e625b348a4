using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Match;

/// <summary>
/// The limbs of the bowler's figure and the poses its animator's clips set: standing, bouncing on its toes at the
/// mark, whirling the arm over and lunging towards the batsman, and walking back.
/// </summary>
public sealed class BowlerFigure : Component
{
    private const float Radians = MathF.PI / 180f;

    public Transform body = null!;
    public Transform legLeft = null!;
    public Transform legRight = null!;
    public Transform bowlingArm = null!;
    public Transform otherArm = null!;

    /// <summary>How far the lunge carries the figure towards the batsman.</summary>
    public float lungeDistance = 1.6f;

    public void Stand() => Pose(0f, 0f, 0f, 0f, 0f, 0f);

    /// <summary>Bouncing on its toes, <paramref name="seconds"/> into the bounce.</summary>
    public void Ready(float seconds)
    {
        var bob = MathF.Sin(seconds * 9f);
        Pose(0f, 0.04f * (bob + 1f), 15f * bob, 8f * bob, -15f * bob, 0f);
    }

    /// <summary>The delivery, from the release (0) to the end of the follow-through (1).</summary>
    public void Deliver(float t)
    {
        // The ball leaves the hand as the arm comes over the top; the arm carries on over and down.
        var stride = MathF.Sin(t * MathF.PI * 3f);
        Pose(-lungeDistance * Ease(t), 0.06f * MathF.Abs(stride), 180f + 200f * t, 40f * stride, -30f - 20f * t, 15f * t);
    }

    /// <summary>The walk back, from the end of the lunge (0) to the mark (1).</summary>
    public void WalkBack(float t)
    {
        var stride = MathF.Sin(t * MathF.PI * 4f);
        Pose(-lungeDistance * (1f - Ease(t)), 0.03f * MathF.Abs(stride), 20f * stride, 25f * stride, -20f * stride, 0f);
    }

    /// <summary>Forward is towards the batsman (−z); arm angles turn a hanging arm back and over the top.</summary>
    private void Pose(float forward, float lift, float bowlingArmAngle, float legSwing, float otherArmAngle, float lean)
    {
        body.LocalPosition = new Vector3(0f, lift, forward);
        body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -lean * Radians);
        legLeft.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, legSwing * Radians);
        legRight.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -legSwing * Radians);
        bowlingArm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -bowlingArmAngle * Radians);
        otherArm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, otherArmAngle * Radians);
    }

    private static float Ease(float t) => t * (2f - t);
}
