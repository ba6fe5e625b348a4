using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Rendering;

/// <summary>
/// Merges the opaque meshes of a figure whose parts move against one another (limbs on pivots) into one mesh per
/// look, so a dozen parts cost one draw. The renderer calls <see cref="Refresh"/> before it draws; the pieces whose
/// place changed are written again, in place. The pieces' tints are taken once, when the batch is made; a piece
/// switched off is folded away, and shadow casters keep their shadows.
/// </summary>
public sealed class MovingBatch : Component
{
    private readonly List<Part> parts = new();

    /// <summary>Merges the opaque pieces under <paramref name="root"/> into meshes under it; returns the batch.</summary>
    public static MovingBatch Attach(Engine engine, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(root);
        var batch = root.Add(new MovingBatch());
        var toRoot = root.Transform.WorldToLocal;
        foreach (var plan in MeshBaker.Plan([root]))
        {
            var name = $"{root.Name} moving batch {batch.parts.Count}";
            var renderer = engine.CreateObject(name, root).Add(new MeshRenderer { Mesh = MeshBaker.Bake(plan, toRoot, name), Material = plan.Material });
            MeshBaker.Retire(plan);
            batch.parts.Add(new Part(plan, renderer, new PiecePose[plan.Pieces.Count]));
        }
        batch.Refresh();
        return batch;
    }

    /// <summary>How many merged meshes the batch draws.</summary>
    public int Draws => parts.Count;

    /// <summary>Writes again the pieces that moved, were switched on or off, or turned over since the last call.</summary>
    public void Refresh()
    {
        var toRoot = Transform.WorldToLocal;
        foreach (var part in parts)
        {
            var mesh = part.Renderer.Mesh!;
            var changed = false;
            for (var (i, first) = (0, 0); i < part.Plan.Pieces.Count; first += part.Plan.Pieces[i++].Mesh!.Vertices.Length)
            {
                var piece = part.Plan.Pieces[i];
                var pose = new PiecePose(MeshBaker.PlaceOf(piece, toRoot), piece.Owner.ActiveInHierarchy);
                if (pose == part.Poses[i]) continue;
                if (MeshBaker.IsMirrored(piece, toRoot) != part.Poses[i].Place.GetDeterminant() < 0f && part.Poses[i].Place != default)
                {
                    // Turned over: the triangles' corners change order, so the mesh is made anew.
                    part.Renderer.Mesh = mesh = MeshBaker.Bake(part.Plan, toRoot, mesh.Name);
                }
                MeshBaker.Place(piece, first, toRoot, mesh, foldsHidden: true);
                part.Poses[i] = pose;
                changed = true;
            }
            if (changed) mesh.Apply();
        }
    }

    private readonly record struct PiecePose(Matrix4x4 Place, bool Shown);

    private sealed record Part(BakePlan Plan, MeshRenderer Renderer, PiecePose[] Poses);
}
