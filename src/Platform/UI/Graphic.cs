using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.UI;

/// <summary>Something a canvas draws over its object's rectangle, tinted by a colour whose alpha fades it.</summary>
public abstract class Graphic : Component
{
    /// <summary>The tint, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic; a hit stops the 3D scene and lower UI from seeing it.</summary>
    public virtual bool RaycastTarget { get; set; } = true;

    /// <summary>Extra tint a button lays over its graphic while pressed.</summary>
    internal Color PressTint { get; set; } = Color.White;

    /// <summary>The object's rectangle, added when missing.</summary>
    public RectTransform RectTransform => Owner.Get<RectTransform>() ?? Owner.Add(new RectTransform());

    /// <summary>The colour to draw with once a group's alpha has been applied.</summary>
    private protected Color DrawColor(float alpha)
    {
        var color = Color * PressTint;
        return color with { A = color.A * alpha };
    }

    /// <summary>Appends a filled or textured rectangle over the quad; nothing when it would not show.</summary>
    private protected void AddRect(List<UiDrawCommand> commands, in UiQuad quad, float alpha, Texture2D? texture, float cornerRadius)
    {
        var color = DrawColor(alpha);
        var size = quad.ScreenSize;
        if (color.A <= 0f || size.X <= 0f || size.Y <= 0f) return;
        var scale = quad.AxisScale;
        commands.Add(new UiDrawCommand(
            texture is null ? UiDrawKind.Rect : UiDrawKind.Texture,
            quad.ScreenCenter - size * 0.5f,
            size,
            color,
            texture,
            cornerRadius * MathF.Min(scale.X, scale.Y),
            Rotation: quad.RotationDegrees));
    }

    /// <summary>Appends this graphic's draw command for the rectangle as placed on screen.</summary>
    internal abstract void Emit(List<UiDrawCommand> commands, in UiQuad quad, float alpha);

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        if (Owner.Get<RectTransform>() is null) Owner.Add(new RectTransform());
    }
}
