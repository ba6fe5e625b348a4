using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Match;

/// <summary>
/// The bowler figure's motion. While "isInGamePlay" is true it bounces on its toes at its mark; on the trigger
/// "Bowl" it whirls its arm over and lunges forward, then walks back to the mark.
/// </summary>
public sealed class BowlerRunAnimator : ClipAnimator
{
    private const float Radians = MathF.PI / 180f;

    public Transform body = null!;
    public Transform legLeft = null!;
    public Transform legRight = null!;
    public Transform bowlingArm = null!;
    public Transform otherArm = null!;

    /// <summary>Seconds of the arm's whirl and the lunge.</summary>
    public float deliverSeconds = 0.7f;

    /// <summary>Seconds of the walk back to the mark.</summary>
    public float returnSeconds = 1.1f;

    /// <summary>How far the lunge carries the figure towards the batsman.</summary>
    public float lungeDistance = 1.6f;

    private bool isPlaying;
    private float sinceBowl = float.MaxValue;
    private float clock;

    protected override void OnBoolChanged(string name, bool value)
    {
        if (name == "isInGamePlay") isPlaying = value;
    }

    protected override void OnTrigger(string name)
    {
        if (name == "Bowl") sinceBowl = 0f;
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        clock += dt;
        if (sinceBowl < float.MaxValue) sinceBowl += dt;
        if (sinceBowl < deliverSeconds) Deliver(sinceBowl / deliverSeconds);
        else if (sinceBowl < deliverSeconds + returnSeconds) WalkBack((sinceBowl - deliverSeconds) / returnSeconds);
        else if (isPlaying) Ready();
        else Stand();
    }

    private void Deliver(float t)
    {
        // The ball leaves the hand as the whirl starts; the arm carries on over and down in the follow-through.
        var stride = MathF.Sin(t * MathF.PI * 3f);
        Pose(-lungeDistance * Ease(t), 0.06f * MathF.Abs(stride), 180f + 200f * t, 40f * stride, -30f - 20f * t, 15f * t);
    }

    private void WalkBack(float t)
    {
        var stride = MathF.Sin(t * MathF.PI * 4f);
        Pose(-lungeDistance * (1f - Ease(t)), 0.03f * MathF.Abs(stride), 20f * stride, 25f * stride, -20f * stride, 0f);
    }

    private void Ready()
    {
        var bob = MathF.Sin(clock * 9f);
        Pose(0f, 0.04f * (bob + 1f), 15f * bob, 8f * bob, -15f * bob, 0f);
    }

    private void Stand() => Pose(0f, 0f, 0f, 0f, 0f, 0f);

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
