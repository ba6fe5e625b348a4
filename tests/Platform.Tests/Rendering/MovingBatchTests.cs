/*
 * Checks that MovingBatch turns the separate pieces of a figure into one merged mesh that follows
 * them. A test starts an EmptySceneHost, builds the figure from cubes through Piece, attaches the
 * batch, then moves, scales or switches off pieces. Those changes reach the merged mesh through
 * Refresh, so the tests call it before they look at the mesh again. Merged finds the renderer that
 * the batch added beside the pieces, and AssertStandsLike compares it with them in world space.
 */
using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Tests.Support;

namespace CreaseRush.Tests.Platform.Rendering;

public class MovingBatchTests
{
    [Fact]
    public void A_figure_is_one_draw_that_follows_its_limbs_hides_what_is_switched_off_and_keeps_its_shadows()
    {
        using var host = EmptySceneHost.Start();
        var engine = host.Engine;
        var figure = engine.CreateObject("Figure");
        figure.Transform.Position = new Vector3(0f, 0f, 18f);
        var body = Piece(engine, figure, new Material { Color = new Color(1f, 1f, 0.9f) }, new Vector3(0f, 1f, 0f));
        body.CastsShadow = true;
        var joint = engine.CreateObject("Joint", figure);
        joint.Transform.LocalPosition = new Vector3(0.3f, 1.4f, 0f);
        var arm = Piece(engine, joint, new Material { Color = new Color(0.8f, 0.6f, 0.4f) }, new Vector3(0f, -0.3f, 0f));

        var batch = MovingBatch.Attach(engine, figure);

        Assert.Equal(1, batch.Draws);
        // The body was told to cast a shadow, so it stays enabled for its shadow alone; the arm
        // was not, so it is switched off entirely.
        Assert.True(body is { Enabled: true, ShadowOnly: true } && !arm.Enabled);
        var merged = Merged(figure);
        var mesh = merged.Mesh!;
        AssertStandsLike(merged, [body, arm]);

        var version = mesh.Version;
        // Nothing has moved since Attach, so this refresh must leave the mesh version alone. The
        // version changes only after a real move, as checked further down.
        batch.Refresh();
        Assert.Equal(version, mesh.Version);

        // The joint moves the arm against the body, while the figure's position moves the two
        // together. The world-space comparison covers both.
        joint.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f);
        figure.Transform.Position = new Vector3(2f, 0f, 18f);
        batch.Refresh();
        Assert.NotEqual(version, mesh.Version);
        AssertStandsLike(merged, [body, arm]);

        var angle = 0f;
        // The angle lives outside the lambda and grows before each refresh, so every pass has a
        // new pose to bake and none is the unchanged case tested above.
        Assert.Equal(0, SteadyAllocation.Fewest(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                joint.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle += 0.1f);
                batch.Refresh();
            }
        }));

        joint.SetActive(false);
        batch.Refresh();
        // The body's vertices are baked first, so skipping that many leaves the arm's. A
        // switched-off limb has its vertices drawn together at one point, which leaves its
        // triangles without area.
        var armVertices = mesh.Vertices.Skip(body.Mesh!.Vertices.Length).ToArray();
        Assert.All(armVertices, v => Assert.Equal(armVertices[0], v));
    }

    [Fact]
    public void A_limb_turned_over_by_a_mirroring_scale_still_faces_outwards()
    {
        using var host = EmptySceneHost.Start();
        var engine = host.Engine;
        var figure = engine.CreateObject("Figure");
        var arm = Piece(engine, figure, new Material(), Vector3.Zero);
        var batch = MovingBatch.Attach(engine, figure);
        var merged = Merged(figure);

        // A negative scale on one axis mirrors the cube and reverses the winding of its triangles.
        // It is set after Attach, so Refresh has to cope with the change.
        arm.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        batch.Refresh();

        var m = merged.Mesh!;
        for (var t = 0; t < m.Indices.Length; t += 3)
        {
            var (a, b, c) = (m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]]);
            var source = arm.Mesh!;
            var (sa, sb, sc) = (source.Vertices[source.Indices[t]], source.Vertices[source.Indices[t + 1]], source.Vertices[source.Indices[t + 2]]);
            // The sign is read from the source cube rather than assumed, so the test holds for
            // either winding convention. Triangle t matches in both meshes because the figure has
            // one piece.
            var sourceSign = MathF.Sign(Vector3.Dot(Vector3.Cross(sb - sa, sc - sa), source.Normals[source.Indices[t]]));
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), m.Normals[m.Indices[t]]) * sourceSign > 0f, $"triangle {t / 3} turned inwards");
        }
    }

    /// <summary>
    /// Attach leaves the pieces disabled or shadow-only, so the merged renderer is the one child
    /// that is enabled and draws normally. OfType drops children without a renderer, such as the
    /// joint, and Single fails if a second one qualifies.
    /// </summary>
    private static MeshRenderer Merged(SceneObject figure) =>
        figure.Transform.Children.Select(c => c.Owner.Get<MeshRenderer>()).OfType<MeshRenderer>().Single(r => r is { Enabled: true, ShadowOnly: false });

    /// <summary>
    /// Vertices are compared by index, so the pieces must be passed in the order they were baked.
    /// Colours are expected once per vertex, which lets pieces of different tints share one draw.
    /// </summary>
    private static void AssertStandsLike(MeshRenderer merged, MeshRenderer[] pieces)
    {
        var baked = merged.Mesh!.Vertices.Select(v => Vector3.Transform(v, merged.Transform.LocalToWorld)).ToArray();
        var expected = pieces.SelectMany(p => p.Mesh!.Vertices.Select(v => Vector3.Transform(v, p.Transform.LocalToWorld))).ToArray();
        Assert.Equal(expected.Length, baked.Length);
        for (var i = 0; i < baked.Length; i++) Assert.True(Vector3.Distance(expected[i], baked[i]) < 1e-4f, $"vertex {i}: {baked[i]} != {expected[i]}");
        var colors = pieces.SelectMany(p => Enumerable.Repeat(p.Material.Color, p.Mesh!.Vertices.Length));
        Assert.Equal(colors, merged.Mesh.Colors);
    }

    private static MeshRenderer Piece(Engine engine, SceneObject parent, Material material, Vector3 at)
    {
        var piece = engine.CreateObject("Piece", parent);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalScale = new Vector3(0.3f, 0.6f, 0.2f);
        return piece.Add(new MeshRenderer { Mesh = Primitives.Cube(), Material = material });
    }
}
