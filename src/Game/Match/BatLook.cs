using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>
/// Draws the bat as it really lies: a band as wide as the capsule over the stretch of the swipe that strikes, with
/// round ends, and a bright line along it, in the swipe's own colours; the swipe's line outside it stays faint.
/// </summary>
public sealed class BatLook : Behaviour
{
    public BatColliderView bat = null!;
    public TouchController touch = null!;

    /// <summary>The capsule's body between the centres of its round ends.</summary>
    public LineRenderer band = null!;

    /// <summary>A bright line along the whole capsule, end to end.</summary>
    public LineRenderer core = null!;

    /// <summary>Half discs that round the band off at each end.</summary>
    public SpriteRenderer capTowardsStart = null!;

    public SpriteRenderer capTowardsEnd = null!;

    /// <summary>How strongly the band shows against the swipe's colour.</summary>
    public float bandAlpha = 0.3f;

    protected override void OnLateUpdate()
    {
        var color = touch.LineEndColor;
        var bandColor = color.WithAlpha(color.A * bandAlpha);
        band.Color = bandColor;
        core.Color = color;
        capTowardsStart.Color = bandColor;
        capTowardsEnd.Color = bandColor;
        if (color.A <= 0f) return;
        bat.Segment(out var towardsEnd, out var towardsStart);
        var radius = bat.capsule.Radius;
        // The capsule looks at the swipe's start.
        var axis = bat.Transform.Forward;
        band.Width = radius * 2f;
        band.SetPosition(0, towardsEnd);
        band.SetPosition(1, towardsStart);
        core.SetPosition(0, towardsEnd - axis * radius);
        core.SetPosition(1, towardsStart + axis * radius);
        Cap(capTowardsStart, towardsStart, axis, radius);
        Cap(capTowardsEnd, towardsEnd, -axis, radius);
    }

    // The half disc's round side points along its local x.
    private static void Cap(SpriteRenderer cap, Vector3 centre, Vector3 outward, float radius)
    {
        var transform = cap.Transform;
        transform.Position = centre;
        transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(outward.Y, outward.X));
        cap.Size = new Vector2(radius * 2f, radius * 2f);
    }
}
