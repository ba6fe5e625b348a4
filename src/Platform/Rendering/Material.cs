namespace CreaseRush.Platform.Rendering;

/// <summary>How a mesh looks: a main texture, a tint colour and a blend mode.</summary>
public sealed class Material
{
    /// <summary>The texture sampled across the mesh, or none for a flat colour.</summary>
    public Texture2D? MainTexture { get; set; }

    /// <summary>The tint colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Opaque or alpha-blended.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>Shaded by the sun (true) or drawn at full colour (false).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Switches the material to alpha-blended drawing.</summary>
    public void SetAlphaBlend() => Blend = BlendMode.AlphaBlend;

    /// <summary>A copy that can be changed without touching this one.</summary>
    public Material Clone() => (Material)MemberwiseClone();
}
