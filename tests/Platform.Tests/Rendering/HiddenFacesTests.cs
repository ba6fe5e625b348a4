/*
 * Checks which triangles are left out of meshes that will be seen from a known box of eye
 * positions above a ground height. The tests pass a cube through HiddenFaces.LeaveOut, or whole
 * pieces through StaticBatch.Combine, and Faces turns the remaining normals into a short string to
 * compare. Those normals are the mesh's own, so under a mirroring transform the string names the
 * cube's side and not the world's.
 */
using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Tests.Support;

namespace CreaseRush.Tests.Platform.Rendering;

public class HiddenFacesTests
{
    // A unit cube at the origin seen from boxes of eyes: which faces (by outward normal) can show.
    public static TheoryData<Vector3, Vector3, float, string> Views => new()
    {
        { new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 5f), -10f, "+z" },
        { new Vector3(3f, 3f, 5f), new Vector3(3f, 3f, 5f), -10f, "+x +y +z" },
        { new Vector3(-5f, 0f, 5f), new Vector3(5f, 0f, 5f), -10f, "+x -x +z" },
        // An eye inside the cube's slab sees no face edge-on.
        { new Vector3(0.5f, 0f, 5f), new Vector3(0.5f, 0f, 5f), -10f, "+z" },
        { new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 5f), 0.6f, "" },
        { new Vector3(0f, -5f, 0f), new Vector3(0f, -5f, 0f), -10f, "-y" },
    };

    /// <summary>
    /// The cube reaches from -0.5 to 0.5, so a ground at 0.6 buries it whole and nothing is kept,
    /// while -10 hides nothing. The eye box from x -5 to 5 keeps both x faces, though no single eye
    /// sees both.
    /// </summary>
    [Theory]
    [MemberData(nameof(Views))]
    public void Only_the_faces_some_eye_in_the_box_sees_are_kept(Vector3 min, Vector3 max, float ground, string faces)
    {
        var cube = Primitives.Cube();

        var kept = HiddenFaces.LeaveOut(cube, Matrix4x4.Identity, new ViewRegion(min, max, ground));

        Assert.Equal(faces, Faces(kept));
    }

    [Fact]
    public void A_mirroring_place_keeps_the_faces_that_are_turned_to_the_eye_in_the_world()
    {
        var cube = Primitives.Cube();
        // Negating x also reverses the winding of the triangles, so facing has to be judged after
        // the transform with that reversal allowed for.
        var mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

        var kept = HiddenFaces.LeaveOut(cube, mirror, ViewRegion.Around(new Vector3(5f, 0f, 0f), 0f, -10f));

        // The face seen from +x in the world is the cube's own -x face.
        Assert.Equal("-x", Faces(kept));
    }

    [Fact]
    public void Kept_triangles_keep_their_corners_and_no_unused_vertex_is_sent()
    {
        var cube = Primitives.Cube();
        // Red is i / 32, different for each vertex, so a kept corner that took another vertex's
        // colour would not be found among the originals.
        var colors = cube.Vertices.Select((_, i) => new Color(i / 32f, 0.5f, 1f)).ToArray();
        var painted = new Mesh("Painted", cube.Vertices, cube.Normals, cube.Uvs, cube.Indices, colors);

        var kept = HiddenFaces.LeaveOut(painted, Matrix4x4.Identity, ViewRegion.Around(new Vector3(3f, 3f, 5f), 0f, -10f));

        // The distinct indices must be exactly 0 to n - 1, because a gap would mean a vertex that
        // no triangle uses.
        Assert.Equal(Enumerable.Range(0, kept.Vertices.Length), kept.Indices.Select(i => (int)i).Distinct().Order());
        var original = Corners(painted).ToList();
        foreach (var corner in Corners(kept)) Assert.Contains(corner, original);
        // Eyes all round the cube can see its six faces, so nothing is dropped and the same mesh
        // object comes back instead of a copy.
        Assert.Same(painted, HiddenFaces.LeaveOut(painted, Matrix4x4.Identity, new ViewRegion(new Vector3(-9f), new Vector3(9f), -10f)));
    }

    [Fact]
    public void Scenery_seen_from_one_place_drops_what_cannot_show_and_makes_no_draw_for_pieces_seen_from_nowhere()
    {
        using var host = EmptySceneHost.Start();
        var engine = host.Engine;
        var root = engine.CreateObject("Scenery");
        // The buried piece has a material of its own, so keeping it would cost a second draw.
        var (stone, paint) = (new Material(), new Material { MainTexture = new Texture2D(1, 1, "paint") });
        var buried = Piece(engine, root, paint, new Vector3(0f, -5f, 20f));
        Piece(engine, root, stone, new Vector3(0f, 2f, 20f));

        var draws = StaticBatch.Combine(engine, root, [root], seenFrom: ViewRegion.Around(Vector3.Zero, 0.25f, 0f));

        Assert.Equal(1, draws);
        Assert.False(buried.Enabled);
        // The batch hangs under the root beside its source pieces, and Single requires that it is
        // the one renderer there still enabled.
        var batch = root.Transform.Children.Select(c => c.Owner.Get<MeshRenderer>()).Single(r => r is { Enabled: true })!;
        // From in front and below the cube, its front and its underside show.
        Assert.Equal("-y -z", Faces(batch.Mesh!));
    }

    private static MeshRenderer Piece(Engine engine, SceneObject parent, Material material, Vector3 at)
    {
        var piece = engine.CreateObject("Piece", parent);
        piece.Transform.LocalPosition = at;
        return piece.Add(new MeshRenderer { Mesh = Primitives.Cube(), Material = material });
    }

    private static IEnumerable<(Vector3 Position, Vector2 Uv, Color Color)> Corners(Mesh mesh) =>
        mesh.Indices.Select(i => (mesh.Vertices[i], mesh.Uvs[i], mesh.Colors.Length > 0 ? mesh.Colors[i] : Color.White));

    private static string Faces(Mesh mesh)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var i in mesh.Indices)
        {
            var n = mesh.Normals[i];
            var axis = MathF.Abs(n.X) > 0.5f ? "x" : MathF.Abs(n.Y) > 0.5f ? "y" : "z";
            // The cube's normals lie along one axis, so the sum of the three components has the
            // sign of the one that counts.
            names.Add((n.X + n.Y + n.Z > 0f ? "+" : "-") + axis);
        }
        // Sorting by axis letter and then plus before minus gives the order of the expected
        // strings, such as "+x -x +z".
        return string.Join(' ', names.OrderBy(f => f[1]).ThenBy(f => f[0] == '+' ? 0 : 1));
    }
}
