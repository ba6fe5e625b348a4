using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Rendering;

/// <summary>
/// Merges the opaque meshes under a scene object that never move into one mesh per look (texture and
/// lighting), baked where they stand with their tints as vertex colours, so that scenery of hundreds of pieces
/// in many colours costs a handful of draws. The pieces keep their objects; their renderers stop drawing, and
/// a shadow caster keeps only its shadow.
/// </summary>
public static class StaticBatch
{
    private const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>
    /// Merges the active, opaque mesh renderers under a root; returns how many draws remain for them.
    /// Scenery built the same way on every load can keep the merged meshes in <paramref name="made"/>, by name,
    /// and have them again instead of merging anew.
    /// </summary>
    public static int Combine(Engine engine, SceneObject root, IDictionary<string, Mesh>? made = null) => Combine(engine, root, [root], made);

    /// <summary>Merges the pieces under several parts into meshes held by <paramref name="root"/>, which moves them all.</summary>
    public static int Combine(Engine engine, SceneObject root, IReadOnlyList<SceneObject> parts, IDictionary<string, Mesh>? made = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(parts);
        var groups = new Dictionary<Look, List<MeshRenderer>>();
        var order = new List<Look>();
        foreach (var part in parts) Collect(part, groups, order);
        var toRoot = root.Transform.WorldToLocal;
        var draws = 0;
        foreach (var look in order)
        {
            var renderers = groups[look];
            var material = look.Material ?? new Material { MainTexture = look.Texture, Lit = look.Lit };
            for (var start = 0; start < renderers.Count;)
            {
                var end = start;
                var vertices = 0;
                while (end < renderers.Count && vertices + renderers[end].Mesh!.Vertices.Length <= MaxVertices) vertices += renderers[end++].Mesh!.Vertices.Length;
                if (end == start) end++;
                var name = $"{root.Name} batch {draws}";
                if (made is null || !made.TryGetValue(name, out var mesh))
                {
                    mesh = Bake(renderers, start, end, toRoot, name, bakesTints: look.Material is null);
                    made?.Add(name, mesh);
                }
                engine.CreateObject(name, root).Add(new MeshRenderer { Mesh = mesh, Material = material });
                draws++;
                start = end;
            }
            foreach (var renderer in renderers)
            {
                if (renderer.CastsShadow) renderer.ShadowOnly = true;
                else renderer.Enabled = false;
            }
        }
        return draws;
    }

    private static void Collect(SceneObject node, Dictionary<Look, List<MeshRenderer>> groups, List<Look> order)
    {
        if (!node.ActiveSelf) return;
        foreach (var component in node.Components)
        {
            if (component is not MeshRenderer { Enabled: true, Mesh: not null, ShadowOnly: false } renderer) continue;
            var material = renderer.Material;
            if (material.Blend != BlendMode.Opaque) continue;
            // A see-through tint decides how the surface is drawn, so it keeps its own material.
            var look = material.Color.A >= 1f ? new Look(material.MainTexture, material.Lit, null) : new Look(null, false, material);
            if (!groups.TryGetValue(look, out var list))
            {
                groups[look] = list = new List<MeshRenderer>();
                order.Add(look);
            }
            list.Add(renderer);
        }
        foreach (var child in node.Transform.Children) Collect(child.Owner, groups, order);
    }

    private static Mesh Bake(List<MeshRenderer> renderers, int start, int end, Matrix4x4 toRoot, string name, bool bakesTints)
    {
        var (vertexCount, indexCount) = (0, 0);
        for (var i = start; i < end; i++)
        {
            vertexCount += renderers[i].Mesh!.Vertices.Length;
            indexCount += renderers[i].Mesh!.Indices.Length;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colors = bakesTints ? new Color[vertexCount] : null;
        var indices = new ushort[indexCount];
        var (v, n) = (0, 0);
        for (var i = start; i < end; i++)
        {
            var mesh = renderers[i].Mesh!;
            var place = renderers[i].Transform.LocalToWorld * toRoot;
            var turn = Matrix4x4.Invert(place, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
            for (var k = 0; k < mesh.Vertices.Length; k++)
            {
                vertices[v + k] = Vector3.Transform(mesh.Vertices[k], place);
                var normal = k < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[k], turn) : Vector3.UnitY;
                normals[v + k] = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
                uvs[v + k] = k < mesh.Uvs.Length ? mesh.Uvs[k] : Vector2.Zero;
                if (colors is not null) colors[v + k] = renderers[i].Material.Color * (k < mesh.Colors.Length ? mesh.Colors[k] : Color.White);
            }
            // A mirroring scale turns every triangle over; swapping two corners turns it back.
            var mirrored = place.GetDeterminant() < 0f;
            for (var k = 0; k + 2 < mesh.Indices.Length; k += 3)
            {
                indices[n + k] = (ushort)(v + mesh.Indices[k]);
                indices[n + k + 1] = (ushort)(v + mesh.Indices[mirrored ? k + 2 : k + 1]);
                indices[n + k + 2] = (ushort)(v + mesh.Indices[mirrored ? k + 1 : k + 2]);
            }
            v += mesh.Vertices.Length;
            n += mesh.Indices.Length - mesh.Indices.Length % 3;
        }
        return new Mesh(name, vertices, normals, uvs, n == indices.Length ? indices : indices[..n], colors);
    }

    /// <summary>What merged pieces share: a texture and lighting with their tints baked, or one see-through material.</summary>
    private readonly record struct Look(Texture2D? Texture, bool Lit, Material? Material);
}
