using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Tests.Platform.Rendering;

public class StaticBatchTests
{
    private sealed class EmptyScene : ISceneBuilder
    {
        public void Build(Engine engine, int sceneIndex) { }
    }

    [Fact]
    public void Scenery_becomes_one_draw_per_material_baked_where_each_piece_stood()
    {
        using var host = new HeadlessHost(new EmptyScene(), preferences: new MemoryPreferenceStore());
        host.Start();
        var engine = host.Engine;
        var root = engine.CreateObject("Scenery");
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        var (grey, green) = (new Material { Color = new Color(0.5f, 0.5f, 0.5f) }, new Material { Color = new Color(0f, 1f, 0f) });
        var flipped = Piece(engine, root, grey, new Vector3(1f, 2f, 3f), new Vector3(-2f, 1f, 1f));
        Piece(engine, root, grey, new Vector3(-1f, 0f, 0f), Vector3.One);
        Piece(engine, Piece(engine, root, green, Vector3.Zero, new Vector3(1f, 4f, 1f)).Owner, green, new Vector3(0f, 1f, 0f), Vector3.One);
        var glass = Piece(engine, root, new Material { Blend = BlendMode.AlphaBlend }, Vector3.Zero, Vector3.One);
        var caster = Piece(engine, root, grey, Vector3.Zero, Vector3.One);
        caster.CastsShadow = true;
        var cornersBefore = WorldCorners(flipped);

        var draws = StaticBatch.Combine(engine, root);

        Assert.Equal(2, draws);
        Assert.True(glass.Enabled && caster.Enabled, "see-through pieces and shadow casters stay as they are");
        Assert.False(flipped.Enabled);
        var batch = root.Transform.Children.Select(c => c.Owner.Get<MeshRenderer>()).First(r => r is { Enabled: true } && r.Material == grey && r != caster)!;
        var cube = Primitives.Cube();
        var baked = batch.Mesh!.Vertices.Take(cube.Vertices.Length).Select(v => Vector3.Transform(v, batch.Transform.LocalToWorld)).ToArray();
        Assert.All(baked.Zip(cornersBefore), pair => Assert.True(Vector3.Distance(pair.First, pair.Second) < 1e-4f, $"{pair.First} != {pair.Second}"));
        // The mirrored piece still faces outwards: each baked triangle's normal agrees with its winding.
        var m = batch.Mesh;
        for (var t = 0; t < cube.Indices.Length; t += 3)
        {
            var (a, b, c) = (m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), m.Normals[m.Indices[t]]) * Winding(cube, t) > 0f);
        }
    }

    private static MeshRenderer Piece(Engine engine, SceneObject parent, Material material, Vector3 at, Vector3 scale)
    {
        var piece = engine.CreateObject("Piece", parent);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalScale = scale;
        return piece.Add(new MeshRenderer { Mesh = Primitives.Cube(), Material = material });
    }

    private static Vector3[] WorldCorners(MeshRenderer renderer) =>
        renderer.Mesh!.Vertices.Select(v => Vector3.Transform(v, renderer.Transform.LocalToWorld)).ToArray();

    // The sign the cube's own triangles have between winding and normal, which baking must keep.
    private static float Winding(Mesh cube, int t)
    {
        var (a, b, c) = (cube.Vertices[cube.Indices[t]], cube.Vertices[cube.Indices[t + 1]], cube.Vertices[cube.Indices[t + 2]]);
        return MathF.Sign(Vector3.Dot(Vector3.Cross(b - a, c - a), cube.Normals[cube.Indices[t]]));
    }
}
