using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Match;

/// <summary>
/// The hand hint of one tutorial step: it follows its marker on screen, rings it, and swipes a finger up to it
/// over and over, so the player sees both where and how to swipe.
/// </summary>
public sealed class TutorialHand : Behaviour
{
    private const float Cycle = 1.5f;
    private const float SwipeTime = 0.7f;
    private const float HoldTime = 0.35f;

    public Transform marker = null!;
    public RectTransform follow = null!;
    public SceneObject finger = null!;
    public Image fingerImage = null!;
    public Image ring = null!;

    /// <summary>How far below the marker the finger's swipe starts, in canvas units.</summary>
    public float swipeLength = 330f;

    /// <summary>The camera the marker is seen through.</summary>
    public Camera eye = null!;

    private float phase;

    /// <summary>Where the marker is on screen, in pixels; the hint sits there.</summary>
    public Vector2 MarkerScreenPoint()
    {
        var p = eye.WorldToScreenPoint(marker.Position);
        return new Vector2(p.X, p.Y);
    }

    protected override void OnEnable()
    {
        phase = 0f;
        Place();
    }

    protected override void OnLateUpdate()
    {
        phase = (phase + Time.DeltaTime) % Cycle;
        Place();
    }

    private void Place()
    {
        var scale = Canvas.ScaleFor(Engine.Screen);
        follow.AnchoredPosition = MarkerScreenPoint() / scale;
        var swipe = MathF.Min(phase / SwipeTime, 1f);
        var eased = 1f - (1f - swipe) * (1f - swipe);
        finger.Transform.LocalPosition = new Vector3(0f, -swipeLength * (1f - eased), 0f);
        var fade = phase < SwipeTime + HoldTime ? 1f : 1f - (phase - SwipeTime - HoldTime) / (Cycle - SwipeTime - HoldTime);
        fingerImage.Color = fingerImage.Color.WithAlpha(fade);
        var pulse = 0.5f + 0.5f * MathF.Sin(phase / Cycle * MathF.PI * 2f);
        ring.Owner.Transform.LocalScale = new Vector3(1f + 0.15f * pulse, 1f + 0.15f * pulse, 1f);
        ring.Color = ring.Color.WithAlpha(0.55f + 0.45f * pulse);
    }
}
