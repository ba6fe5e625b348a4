using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The mesh drawn.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The material it is drawn with.</summary>
    public Material Material { get; set; } = new();

    /// <summary>Whether it casts the soft disc shadow on the ground.</summary>
    public bool CastsShadow { get; set; }

    /// <summary>Whether it is drawn only as its shadow, its mesh being drawn as part of a merged one.</summary>
    public bool ShadowOnly { get; set; }
}
