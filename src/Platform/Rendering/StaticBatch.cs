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
    /// <summary>
    /// Merges the active, opaque mesh renderers under a root; returns how many draws remain for them.
    /// Scenery built the same way on every load can keep the merged meshes in <paramref name="made"/>, by name,
    /// and have them again instead of merging anew.
    /// </summary>
    public static int Combine(Engine engine, SceneObject root, IDictionary<string, Mesh>? made = null) => Combine(engine, root, [root], made);

    /// <summary>
    /// Merges the pieces under several parts into meshes held by <paramref name="root"/>, which moves them all.
    /// Scenery round the root can be split into <paramref name="sectors"/> by bearing, each merged apart, so
    /// that what is out of view is left out. Scenery only ever seen from one place can say where, in
    /// <paramref name="seenFrom"/>: the faces no eye there can see are left out of the merged meshes.
    /// </summary>
    public static int Combine(Engine engine, SceneObject root, IReadOnlyList<SceneObject> parts, IDictionary<string, Mesh>? made = null, int sectors = 1,
        ViewRegion? seenFrom = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(parts);
        var toRoot = root.Transform.WorldToLocal;
        var (planned, draws) = (0, 0);
        foreach (var plan in MeshBaker.Plan(parts, root.Transform.Position, sectors))
        {
            var name = $"{root.Name} batch {planned++}";
            if (made is null || !made.TryGetValue(name, out var mesh))
            {
                mesh = MeshBaker.Bake(plan, toRoot, name);
                if (seenFrom is { } region) mesh = HiddenFaces.LeaveOut(mesh, root.Transform.LocalToWorld, region);
                made?.Add(name, mesh);
            }
            MeshBaker.Retire(plan);
            // Pieces that cannot be seen at all need no draw.
            if (mesh.Indices.Length == 0) continue;
            engine.CreateObject(name, root).Add(new MeshRenderer { Mesh = mesh, Material = plan.Material });
            draws++;
        }
        return draws;
    }
}
