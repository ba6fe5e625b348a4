using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.UI;

/// <summary>
/// A screen-space surface for UI drawn over the 3D scene. Its space is laid out for a 720×1280 reference
/// and scaled to the content area by the smaller of the two ratios, so the whole reference always fits.
/// The canvas places its own transform so that world positions under it are screen pixels (origin
/// bottom-left, y up); children's local positions are canvas units from their parent's pivot.
/// Canvases draw in <see cref="SortOrder"/>, higher on top; equal orders draw in scene order.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Reference width in canvas units.</summary>
    public const float ReferenceWidth = 720f;

    /// <summary>Reference height in canvas units.</summary>
    public const float ReferenceHeight = 1280f;

    internal Canvas? drawPrevious;
    internal Canvas? drawNext;

    /// <summary>Draw order among canvases; higher draws later, on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>The camera a camera-space canvas is meant for; every canvas covers the whole content area either way.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => ScaleFor(Engine.Screen);

    /// <summary>The canvas's size in canvas units: the content area divided by the scale factor.</summary>
    public Vector2 Size => SizeFor(Engine.Screen);

    /// <summary>Screen pixels per canvas unit for a content area.</summary>
    public static float ScaleFor(Screen screen) => MathF.Min(screen.Width / ReferenceWidth, screen.Height / ReferenceHeight);

    internal static Vector2 SizeFor(Screen screen) => new Vector2(screen.Width, screen.Height) / ScaleFor(screen);

    /// <summary>Maps canvas space (origin at the canvas centre) to screen pixels, and keeps the transform in step.</summary>
    internal Matrix3x2 Place()
    {
        var screen = Engine.Screen;
        var scale = ScaleFor(screen);
        var center = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
        var transform = Transform;
        if (transform.LocalPosition != center) transform.LocalPosition = center;
        if (transform.LocalScale != new Vector3(scale, scale, 1f)) transform.LocalScale = new Vector3(scale, scale, 1f);
        if (transform.LocalRotation != Quaternion.Identity) transform.LocalRotation = Quaternion.Identity;
        return Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(center.X, center.Y);
    }

    /// <inheritdoc/>
    protected override void OnCreate() => Place();
}
