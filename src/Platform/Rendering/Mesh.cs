using System.Numerics;

namespace CreaseRush.Platform.Rendering;

/// <summary>Triangles with positions, normals, texture coordinates and, if given, colours, made by code.</summary>
public sealed class Mesh
{
    /// <summary>Creates a mesh from its arrays; indices list triangles, three per face; no colours means white.</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, ushort[] indices, Color[]? colors = null)
    {
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors ?? [];
    }

    /// <summary>A name for diagnostics.</summary>
    public string Name { get; }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Vertices { get; }

    /// <summary>Vertex normals.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Texture coordinates, v from the top of the texture.</summary>
    public Vector2[] Uvs { get; }

    /// <summary>Vertex colours, multiplied into the material's tint; empty for all white.</summary>
    public Color[] Colors { get; }

    /// <summary>Triangle indices.</summary>
    public ushort[] Indices { get; }

    /// <summary>Bumped by <see cref="Apply"/>; the backend sends the positions and normals again when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the positions and normals as written again, in place.</summary>
    public void Apply() => Version++;

    /// <summary>Backend data attached on first upload.</summary>
    internal object? BackendHandle { get; set; }
}
