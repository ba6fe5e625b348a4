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

    /// <summary>Appends this graphic's draw command for the rectangle as placed on screen.</summary>
    internal abstract void Emit(List<UiDrawCommand> commands, in UiQuad quad, float alpha);

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        if (Owner.Get<RectTransform>() is null) Owner.Add(new RectTransform());
    }
}
