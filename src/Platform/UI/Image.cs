using CreaseRush.Platform.Rendering;

namespace CreaseRush.Platform.UI;

/// <summary>A filled rectangle, optionally with rounded corners, or a sprite texture stretched over the rectangle.</summary>
public sealed class Image : Graphic
{
    /// <summary>The sprite drawn tinted by the colour; none draws a plain rectangle.</summary>
    public Texture2D? Sprite { get; set; }

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    internal override void Emit(List<UiDrawCommand> commands, in UiQuad quad, float alpha) => AddRect(commands, quad, alpha, Sprite, CornerRadius);
}
