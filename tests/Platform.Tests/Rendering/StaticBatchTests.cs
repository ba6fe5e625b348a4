/*
 * Checks that StaticBatch.Combine bakes still scenery into as few meshes as its materials allow.
 * The tests build cubes with Piece, note their world corners where needed, call Combine and then
 * search the children of the root for the renderers it added. They compare those with the sources
 * in position, tint and winding, and check the number of draws returned. The overload with a list
 * of parts puts the meshes under a separate holder and can split them by bearing.
 */
using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Tests.Support;

namespace CreaseRush.Tests.Platform.Rendering;

public class StaticBatchTests
{
    [Fact]
    public void Scenery_becomes_one_draw_per_look_baked_where_each_piece_stood_with_its_tint()
    {
        using var host = EmptySceneHost.Start();
        var engine = host.Engine;
        var root = engine.CreateObject("Scenery");
        // The root stands away from the origin, so a bake that ignored its transform would miss
        // the expected corners.
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        var (grey, green) = (new Material { Color = new Color(0.5f, 0.5f, 0.5f) }, new Material { Color = new Color(0f, 1f, 0f) });
        // The negative X scale mirrors this piece as well as stretching it, which feeds the
        // winding check at the end.
        var flipped = Piece(engine, root, grey, new Vector3(1f, 2f, 3f), new Vector3(-2f, 1f, 1f));
        Piece(engine, root, grey, new Vector3(-1f, 0f, 0f), Vector3.One);
        var tall = Piece(engine, root, green, Vector3.Zero, new Vector3(1f, 4f, 1f));
        // This piece hangs below another piece and inherits its scale, so the search for pieces
        // has to go deeper than the root's direct children.
        Piece(engine, tall.Owner, green, new Vector3(0f, 1f, 0f), Vector3.One);
        var glass = Piece(engine, root, new Material { Blend = BlendMode.AlphaBlend }, Vector3.Zero, Vector3.One);
        // It shares the grey material, so it is baked into the common mesh and must also stay
        // behind to cast its shadow.
        var caster = Piece(engine, root, grey, Vector3.Zero, Vector3.One);
        caster.CastsShadow = true;
        var paint = new Texture2D(1, 1, "paint");
        var painted = Piece(engine, root, new Material { MainTexture = paint }, Vector3.Zero, Vector3.One);
        var unlit = Piece(engine, root, new Material { Lit = false }, Vector3.Zero, Vector3.One);
        // The colour is half transparent but the blend mode is left at its default. Unlike the
        // glass it is therefore merged, in a draw of its own.
        var veiled = new Material { Color = new Color(1f, 1f, 1f, 0.5f) };
        var faint = Piece(engine, root, veiled, Vector3.Zero, Vector3.One);
        var cornersBefore = WorldCorners(flipped);

        var draws = StaticBatch.Combine(engine, root);

        // Grey and green share one draw; the texture, the unlit look and the see-through tint each keep theirs.
        Assert.Equal(4, draws);
        Assert.True(glass.Enabled, "see-through pieces stay as they are");
        Assert.True(caster is { Enabled: true, ShadowOnly: true }, "a shadow caster keeps its shadow");
        Assert.False(flipped.Enabled || painted.Enabled || unlit.Enabled || faint.Enabled);
        // The glass is still an enabled child of the root, so the blend test keeps it out; the
        // shadow-only test does the same for the caster.
        var batches = root.Transform.Children.Select(c => c.Owner.Get<MeshRenderer>()).OfType<MeshRenderer>().Where(r => r is { Enabled: true, ShadowOnly: false } && r.Material.Blend == BlendMode.Opaque).ToList();
        Assert.Equal(4, batches.Count);
        // The tinted pieces ended up in the batch with no texture, normal lighting and full alpha.
        // Its material is white because the tints are held in the vertex colours and would
        // otherwise be applied twice.
        var batch = batches.Single(r => r.Material is { MainTexture: null, Lit: true, Color.A: 1f });
        Assert.Equal(Color.White, batch.Material.Color);
        Assert.Same(paint, batches.Single(r => r.Material.MainTexture is not null).Material.MainTexture);
        // The see-through tint stays in the material, and the batch uses the very same instance
        // rather than an equal one.
        Assert.Same(veiled, batches.Single(r => r.Material.Color.A < 1f).Material);
        var cube = Primitives.Cube();
        var n = cube.Vertices.Length;
        // The mirrored piece was created first, so the first n vertices of the batch belong to it.
        var baked = batch.Mesh!.Vertices.Take(n).Select(v => Vector3.Transform(v, batch.Transform.LocalToWorld)).ToArray();
        Assert.All(baked.Zip(cornersBefore), pair => Assert.True(Vector3.Distance(pair.First, pair.Second) < 1e-4f, $"{pair.First} != {pair.Second}"));
        // Pieces are baked in the order found: grey, grey, green, green, then the grey caster.
        Assert.Equal(5 * n, batch.Mesh.Colors.Length);
        // With n vertices per cube, grey fills 0 to 2n and, for the caster, 4n to 5n. Green fills
        // the stretch between.
        Assert.All(batch.Mesh.Colors.Take(2 * n).Concat(batch.Mesh.Colors.Skip(4 * n)), c => Assert.Equal(grey.Color, c));
        Assert.All(batch.Mesh.Colors.Skip(2 * n).Take(2 * n), c => Assert.Equal(green.Color, c));
        // The mirrored piece still faces outwards: each baked triangle's normal agrees with its winding.
        var m = batch.Mesh;
        for (var t = 0; t < cube.Indices.Length; t += 3)
        {
            // The loop covers the indices of one cube, which are those of the mirrored piece at
            // the front of the batch. Multiplying by the cube's own sign keeps the check
            // independent of the winding convention.
            var (a, b, c) = (m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), m.Normals[m.Indices[t]]) * Winding(cube, t) > 0f);
        }
    }

    [Fact]
    public void Pieces_of_several_parts_are_merged_into_meshes_held_by_one_root()
    {
        using var host = EmptySceneHost.Start();
        var engine = host.Engine;
        var holder = engine.CreateObject("Arena");
        // The holder and the left part are both offset, so the corners match only if the whole
        // chain of transforms is taken into account.
        holder.Transform.Position = new Vector3(0f, 0f, 5f);
        var (left, right) = (engine.CreateObject("Left", holder), engine.CreateObject("Right", holder));
        left.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);
        var material = new Material();
        var a = Piece(engine, left, material, Vector3.Zero, Vector3.One);
        var b = Piece(engine, right, material, new Vector3(2f, 0f, 0f), Vector3.One);
        var (cornersA, cornersB) = (WorldCorners(a), WorldCorners(b));

        Assert.Equal(1, StaticBatch.Combine(engine, holder, [left, right]));

        // The parts have no renderer of their own and the pieces sit one level lower, so the only
        // direct child with a renderer is the merged one.
        var batch = holder.Transform.Children.Select(c => c.Owner.Get<MeshRenderer>()).Single(r => r is not null)!;
        var baked = batch.Mesh!.Vertices.Select(v => Vector3.Transform(v, batch.Transform.LocalToWorld)).ToArray();
        Assert.Equal(cornersA.Concat(cornersB).ToArray(), baked, new NearVector());
    }

    /// <summary>
    /// One sector merges the whole ring. Eight sectors span 45 degrees each, and the piece at (5,
    /// 60) lies only about 5 degrees off straight ahead, so it shares a slice with the first and
    /// four pieces make three draws.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(8, 3)]
    public void A_ring_of_scenery_is_merged_in_slices_by_bearing_when_asked(int sectors, int draws)
    {
        using var host = EmptySceneHost.Start();
        var engine = host.Engine;
        var holder = engine.CreateObject("Arena");
        holder.Transform.Position = new Vector3(0f, 0f, 5f);
        var material = new Material();
        // Ahead, ahead a little to the side, behind, and to the right: three bearings in eight slices.
        foreach (var at in new[] { new Vector3(0f, 0f, 60f), new Vector3(5f, 0f, 60f), new Vector3(0f, 0f, -60f), new Vector3(60f, 0f, 0f) })
        {
            Piece(engine, holder, material, at, Vector3.One);
        }

        Assert.Equal(draws, StaticBatch.Combine(engine, holder, [holder], sectors: sectors));
    }

    /// <summary>
    /// Lets Assert.Equal compare corner lists with a tolerance for rounding in the matrix products.
    /// The hash is constant because two vectors that count as equal must not hash differently.
    /// </summary>
    private sealed class NearVector : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;

        public int GetHashCode(Vector3 obj) => 0;
    }

    /// <summary>
    /// Position and scale are relative to the parent, so a piece placed under a scaled one is
    /// stretched with it.
    /// </summary>
    private static MeshRenderer Piece(Engine engine, SceneObject parent, Material material, Vector3 at, Vector3 scale)
    {
        var piece = engine.CreateObject("Piece", parent);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalScale = scale;
        return piece.Add(new MeshRenderer { Mesh = Primitives.Cube(), Material = material });
    }

    /// <summary>
    /// Returns every mesh vertex in mesh order, so a corner shared by several faces can appear more
    /// than once and results can be compared by index.
    /// </summary>
    private static Vector3[] WorldCorners(MeshRenderer renderer) =>
        renderer.Mesh!.Vertices.Select(v => Vector3.Transform(v, renderer.Transform.LocalToWorld)).ToArray();

    // The sign the cube's own triangles have between winding and normal, which baking must keep.
    private static float Winding(Mesh cube, int t)
    {
        var (a, b, c) = (cube.Vertices[cube.Indices[t]], cube.Vertices[cube.Indices[t + 1]], cube.Vertices[cube.Indices[t + 2]]);
        return MathF.Sign(Vector3.Dot(Vector3.Cross(b - a, c - a), cube.Normals[cube.Indices[t]]));
    }
}
