using CreaseRush.Platform.Rendering;

namespace CreaseRush.Platform.UI;

/// <summary>A filled rectangle, optionally with rounded corners, or a sprite texture stretched over the rectangle.</summary>
public sealed class Image : Graphic
{
    /// <summary>The sprite drawn tinted by the colour; none draws a plain rectangle.</summary>
    public Texture2D? Sprite { get; set; }

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    internal override void Emit(List<UiDrawCommand> commands, in UiQuad quad, float alpha)
    {
        var color = DrawColor(alpha);
        var size = quad.ScreenSize;
        if (color.A <= 0f || size.X <= 0f || size.Y <= 0f) return;
        var scale = quad.AxisScale;
        commands.Add(new UiDrawCommand(
            Sprite is null ? UiDrawKind.Rect : UiDrawKind.Texture,
            quad.ScreenCenter - size * 0.5f,
            size,
            color,
            Sprite,
            CornerRadius * MathF.Min(scale.X, scale.Y),
            Rotation: quad.RotationDegrees));
    }
}
