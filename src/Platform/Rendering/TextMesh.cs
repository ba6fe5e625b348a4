using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Rendering;

/// <summary>Text drawn in the 3D scene, facing the camera, centred on its object.</summary>
public sealed class TextMesh : Component
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";

    /// <summary>The text's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in world units, before the transform's scale.</summary>
    public float CharacterSize { get; set; } = 0.5f;

    /// <summary>Colour of a thin outline, or clear for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;
}
