using CreaseRush.Platform.Rendering;

namespace CreaseRush.Platform.UI;

/// <summary>A texture stretched over the rectangle, tinted; without a texture, a plain rectangle.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture to show.</summary>
    public Texture2D? Texture { get; set; }

    internal override void Emit(List<UiDrawCommand> commands, in UiQuad quad, float alpha) => AddRect(commands, quad, alpha, Texture, 0f);
}
