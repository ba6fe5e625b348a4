using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Rendering;

/// <summary>
/// Plans and bakes merged meshes for the batches: the opaque pieces under some parts grouped by look (texture and
/// lighting, tints baked as vertex colours; a see-through tint keeps its own material), split where a mesh would
/// pass the 16-bit index limit, and written in the space of the object that holds the merged mesh.
/// </summary>
internal static class MeshBaker
{
    private const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>
    /// The merged meshes to make for the active, opaque, drawn mesh renderers under the parts; with more than one
    /// sector, pieces are also split by their bearing from <paramref name="centre"/>, so that a view that sees
    /// only part of a ring of scenery leaves the rest out.
    /// </summary>
    public static List<BakePlan> Plan(IReadOnlyList<SceneObject> parts, Vector3 centre = default, int sectors = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sectors, 1);
        var groups = new Dictionary<(Look, int), List<MeshRenderer>>();
        var order = new List<(Look, int)>();
        foreach (var part in parts) Collect(part, centre, sectors, groups, order);
        var plans = new List<BakePlan>();
        foreach (var key in order)
        {
            var look = key.Item1;
            var pieces = groups[key];
            var material = look.Material ?? new Material { MainTexture = look.Texture, Lit = look.Lit };
            for (var start = 0; start < pieces.Count;)
            {
                var end = start;
                var vertices = 0;
                while (end < pieces.Count && vertices + pieces[end].Mesh!.Vertices.Length <= MaxVertices) vertices += pieces[end++].Mesh!.Vertices.Length;
                if (end == start) end++;
                plans.Add(new BakePlan(material, pieces.GetRange(start, end - start), look.Material is null));
                start = end;
            }
        }
        return plans;
    }

    /// <summary>Stops the pieces drawing their own meshes; a shadow caster keeps only its shadow.</summary>
    public static void Retire(BakePlan plan)
    {
        foreach (var piece in plan.Pieces)
        {
            if (piece.CastsShadow) piece.ShadowOnly = true;
            else piece.Enabled = false;
        }
    }

    /// <summary>The plan's pieces merged into one mesh, where they stand now in the space <paramref name="toRoot"/> leads to.</summary>
    public static Mesh Bake(BakePlan plan, Matrix4x4 toRoot, string name)
    {
        var (vertexCount, indexCount) = (0, 0);
        foreach (var piece in plan.Pieces)
        {
            vertexCount += piece.Mesh!.Vertices.Length;
            indexCount += piece.Mesh!.Indices.Length - piece.Mesh!.Indices.Length % 3;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colors = plan.BakesTints ? new Color[vertexCount] : null;
        var indices = new ushort[indexCount];
        var (v, n) = (0, 0);
        foreach (var piece in plan.Pieces)
        {
            var mesh = piece.Mesh!;
            for (var k = 0; k < mesh.Vertices.Length; k++)
            {
                uvs[v + k] = k < mesh.Uvs.Length ? mesh.Uvs[k] : Vector2.Zero;
                if (colors is not null) colors[v + k] = piece.Material.Color * (k < mesh.Colors.Length ? mesh.Colors[k] : Color.White);
            }
            // A mirroring scale turns every triangle over; swapping two corners turns it back.
            var mirrored = IsMirrored(piece, toRoot);
            for (var k = 0; k + 2 < mesh.Indices.Length; k += 3)
            {
                indices[n + k] = (ushort)(v + mesh.Indices[k]);
                indices[n + k + 1] = (ushort)(v + mesh.Indices[mirrored ? k + 2 : k + 1]);
                indices[n + k + 2] = (ushort)(v + mesh.Indices[mirrored ? k + 1 : k + 2]);
            }
            v += mesh.Vertices.Length;
            n += mesh.Indices.Length - mesh.Indices.Length % 3;
        }
        var baked = new Mesh(name, vertices, normals, uvs, indices, colors);
        for (var (i, first) = (0, 0); i < plan.Pieces.Count; first += plan.Pieces[i++].Mesh!.Vertices.Length) Place(plan.Pieces[i], first, toRoot, baked, foldsHidden: false);
        return baked;
    }

    /// <summary>Where the piece stands in the merged mesh's space.</summary>
    public static Matrix4x4 PlaceOf(MeshRenderer piece, Matrix4x4 toRoot) => piece.Transform.LocalToWorld * toRoot;

    /// <summary>Whether the piece's place turns its triangles over.</summary>
    public static bool IsMirrored(MeshRenderer piece, Matrix4x4 toRoot) => PlaceOf(piece, toRoot).GetDeterminant() < 0f;

    /// <summary>
    /// Writes the positions and normals of a piece, whose vertices start at <paramref name="first"/> in the
    /// merged mesh, where it stands now; with <paramref name="foldsHidden"/> a piece not shown is folded to a point.
    /// </summary>
    public static void Place(MeshRenderer piece, int first, Matrix4x4 toRoot, Mesh baked, bool foldsHidden)
    {
        var mesh = piece.Mesh!;
        var shown = !foldsHidden || piece.Owner.ActiveInHierarchy;
        var place = shown ? PlaceOf(piece, toRoot) : Matrix4x4.CreateScale(0f);
        var turn = Matrix4x4.Invert(place, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        var (vertices, normals) = (baked.Vertices, baked.Normals);
        for (var k = 0; k < mesh.Vertices.Length; k++)
        {
            vertices[first + k] = Vector3.Transform(mesh.Vertices[k], place);
            var normal = k < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[k], turn) : Vector3.UnitY;
            normals[first + k] = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
        }
    }

    private static void Collect(SceneObject node, Vector3 centre, int sectors, Dictionary<(Look, int), List<MeshRenderer>> groups, List<(Look, int)> order)
    {
        if (!node.ActiveSelf) return;
        foreach (var component in node.Components)
        {
            if (component is not MeshRenderer { Enabled: true, Mesh: not null, ShadowOnly: false } renderer) continue;
            var material = renderer.Material;
            if (material.Blend != BlendMode.Opaque) continue;
            // A see-through tint decides how the surface is drawn, so it keeps its own material.
            var look = material.Color.A >= 1f ? new Look(material.MainTexture, material.Lit, null) : new Look(null, false, material);
            var key = (look, Sector(renderer.Transform.Position - centre, sectors));
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = new List<MeshRenderer>();
                order.Add(key);
            }
            list.Add(renderer);
        }
        foreach (var child in node.Transform.Children) Collect(child.Owner, centre, sectors, groups, order);
    }

    private static int Sector(Vector3 offset, int sectors)
    {
        if (sectors == 1) return 0;
        var turn = (MathF.Atan2(offset.X, offset.Z) + MathF.PI) / MathF.Tau;
        return Math.Clamp((int)(turn * sectors), 0, sectors - 1);
    }

    /// <summary>What merged pieces share: a texture and lighting with their tints baked, or one see-through material.</summary>
    private readonly record struct Look(Texture2D? Texture, bool Lit, Material? Material);
}
