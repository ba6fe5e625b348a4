using System.Numerics;

namespace CreaseRush.Platform.Rendering;

/// <summary>
/// Leaves out of a merged mesh the triangles that cannot show from a <see cref="ViewRegion"/>: the ones
/// turned away from every eye in it, which the renderer culls, and the ones under the ground. On a software
/// renderer every vertex sent costs work on the drawing thread, seen or not.
/// </summary>
internal static class HiddenFaces
{
    /// <summary>The mesh with only the triangles seen from the region, and only the vertices they use; the mesh itself when all show.</summary>
    public static Mesh LeaveOut(Mesh mesh, Matrix4x4 toWorld, ViewRegion region)
    {
        var world = new Vector3[mesh.Vertices.Length];
        for (var i = 0; i < world.Length; i++) world[i] = Vector3.Transform(mesh.Vertices[i], toWorld);
        // A mirroring place turns the triangles over on their way to the world.
        var mirrored = toWorld.GetDeterminant() < 0f;
        var kept = new List<ushort>(mesh.Indices.Length);
        var remap = new int[mesh.Vertices.Length];
        Array.Fill(remap, -1);
        var used = 0;
        var indices = mesh.Indices;
        for (var k = 0; k + 2 < indices.Length; k += 3)
        {
            var (a, b, c) = (world[indices[k]], world[indices[k + 1]], world[indices[k + 2]]);
            if (!(mirrored ? region.CanSee(a, c, b) : region.CanSee(a, b, c))) continue;
            for (var j = 0; j < 3; j++)
            {
                var index = indices[k + j];
                if (remap[index] < 0) remap[index] = used++;
                kept.Add((ushort)remap[index]);
            }
        }
        if (kept.Count == indices.Length && used == mesh.Vertices.Length) return mesh;
        var vertices = new Vector3[used];
        var normals = new Vector3[used];
        var uvs = new Vector2[used];
        var colors = mesh.Colors.Length > 0 ? new Color[used] : null;
        for (var i = 0; i < remap.Length; i++)
        {
            var to = remap[i];
            if (to < 0) continue;
            vertices[to] = mesh.Vertices[i];
            normals[to] = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
            uvs[to] = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
            if (colors is not null) colors[to] = i < mesh.Colors.Length ? mesh.Colors[i] : Color.White;
        }
        return new Mesh(mesh.Name, vertices, normals, uvs, kept.ToArray(), colors);
    }
}
