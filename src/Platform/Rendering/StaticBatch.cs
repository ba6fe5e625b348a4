using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Rendering;

/// <summary>
/// Merges the opaque meshes under a scene object that never move into one mesh per material, baked where
/// they stand, so that scenery of hundreds of pieces costs a handful of draws. The pieces keep their objects;
/// only their renderers are switched off. Shadow casters are left as they are.
/// </summary>
public static class StaticBatch
{
    private const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>
    /// Merges the active, opaque, shadowless mesh renderers under a root; returns how many draws remain for them.
    /// Scenery built the same way on every load can keep the merged meshes in <paramref name="made"/>, by name,
    /// and have them again instead of merging anew.
    /// </summary>
    public static int Combine(Engine engine, SceneObject root, IDictionary<string, Mesh>? made = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(root);
        var groups = new Dictionary<Material, List<MeshRenderer>>(ReferenceEqualityComparer.Instance);
        var order = new List<Material>();
        Collect(root, groups, order);
        var toRoot = root.Transform.WorldToLocal;
        var draws = 0;
        foreach (var material in order)
        {
            var renderers = groups[material];
            for (var start = 0; start < renderers.Count;)
            {
                var end = start;
                var vertices = 0;
                while (end < renderers.Count && vertices + renderers[end].Mesh!.Vertices.Length <= MaxVertices) vertices += renderers[end++].Mesh!.Vertices.Length;
                if (end == start) end++;
                var name = $"{root.Name} batch {draws}";
                if (made is null || !made.TryGetValue(name, out var mesh))
                {
                    mesh = Bake(renderers, start, end, toRoot, name);
                    made?.Add(name, mesh);
                }
                engine.CreateObject(name, root).Add(new MeshRenderer { Mesh = mesh, Material = material });
                draws++;
                start = end;
            }
            foreach (var renderer in renderers) renderer.Enabled = false;
        }
        return draws;
    }

    private static void Collect(SceneObject node, Dictionary<Material, List<MeshRenderer>> groups, List<Material> order)
    {
        if (!node.ActiveSelf) return;
        foreach (var component in node.Components)
        {
            if (component is not MeshRenderer { Enabled: true, Mesh: not null, CastsShadow: false } renderer) continue;
            if (renderer.Material.Blend != BlendMode.Opaque) continue;
            if (!groups.TryGetValue(renderer.Material, out var list))
            {
                groups[renderer.Material] = list = new List<MeshRenderer>();
                order.Add(renderer.Material);
            }
            list.Add(renderer);
        }
        foreach (var child in node.Transform.Children) Collect(child.Owner, groups, order);
    }

    private static Mesh Bake(List<MeshRenderer> renderers, int start, int end, Matrix4x4 toRoot, string name)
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
        return new Mesh(name, vertices, normals, uvs, n == indices.Length ? indices : indices[..n]);
    }
}
