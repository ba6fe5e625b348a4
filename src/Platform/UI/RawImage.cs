using CreaseRush.Platform.Rendering;

namespace CreaseRush.Platform.UI;

/// <summary>A texture stretched over the rectangle, tinted; without a texture, a plain rectangle.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture to show.</summary>
    public Texture2D? Texture { get; set; }

    internal override void Emit(List<UiDrawCommand> commands, in UiQuad quad, float alpha)
    {
        var color = DrawColor(alpha);
        var size = quad.ScreenSize;
        if (color.A <= 0f || size.X <= 0f || size.Y <= 0f) return;
        commands.Add(new UiDrawCommand(
            Texture is null ? UiDrawKind.Rect : UiDrawKind.Texture,
            quad.ScreenCenter - size * 0.5f,
            size,
            color,
            Texture,
            Rotation: quad.RotationDegrees));
    }
}
