using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content;

/// <summary>Small helpers that the scene's builders share to make visible parts from primitives.</summary>
internal static class SceneKit
{
    /// <summary>An object under a parent at a local position.</summary>
    public static SceneObject Node(Engine engine, string name, SceneObject? parent, Vector3 localPosition)
    {
        var node = engine.CreateObject(name, parent);
        node.Transform.LocalPosition = localPosition;
        return node;
    }

    /// <summary>A mesh drawn with a material, scaled and turned, under a parent.</summary>
    public static SceneObject Mesh(Engine engine, string name, SceneObject? parent, Mesh mesh, Material material, Vector3 localPosition, Vector3 scale,
        bool castsShadow = false, Quaternion? rotation = null)
    {
        var part = Node(engine, name, parent, localPosition);
        part.Transform.LocalScale = scale;
        if (rotation is { } turn) part.Transform.LocalRotation = turn;
        part.Add(new MeshRenderer { Mesh = mesh, Material = material, CastsShadow = castsShadow });
        return part;
    }

    /// <summary>A lit material of one colour.</summary>
    public static Material Solid(Color color) => new() { Color = color };

    /// <summary>An alpha-blended material, unlit unless asked.</summary>
    public static Material Clear(Color color, Texture2D? texture = null, bool lit = false) =>
        new() { Color = color, MainTexture = texture, Blend = BlendMode.AlphaBlend, Lit = lit };

    /// <summary>A rotation about the x axis in degrees.</summary>
    public static Quaternion AboutX(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    /// <summary>A rotation about the z axis in degrees.</summary>
    public static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
