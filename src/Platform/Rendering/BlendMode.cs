namespace CreaseRush.Platform.Rendering;

/// <summary>How a material is drawn.</summary>
public enum BlendMode
{
    /// <summary>Writes depth, no blending.</summary>
    Opaque,

    /// <summary>Blends by alpha, no depth writes, drawn after opaque things.</summary>
    AlphaBlend,
}
