/*
 * Checks the built-in meshes that the renderer and the other tests draw with. One theory runs over
 * Shapes and checks array lengths, extents, centring, winding and unit normals. The remaining
 * tests cover what is particular to some shapes: outward normals of closed ones, sharing of the
 * default mesh and the texture layout of a plane.
 */
using System.Numerics;
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Tests.Platform.Rendering;

public sealed class PrimitivesTests
{
    /// <summary>
    /// Each row gives a mesh and its full extent along X, Y and Z. The ring's outer radius of 2
    /// makes it 4 wide, and the plane's third argument does not affect its size.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Shapes => new()
    {
        { "cube", Primitives.Cube(), new Vector3(1f, 1f, 1f) },
        { "sphere", Primitives.Sphere(), new Vector3(1f, 1f, 1f) },
        { "coarse sphere", Primitives.Sphere(8), new Vector3(1f, 1f, 1f) },
        { "cylinder", Primitives.Cylinder(), new Vector3(1f, 1f, 1f) },
        { "capsule", Primitives.Capsule(), new Vector3(1f, 2f, 1f) },
        { "cone", Primitives.Cone(), new Vector3(1f, 1f, 1f) },
        { "disc", Primitives.Disc(), new Vector3(1f, 0f, 1f) },
        { "quad", Primitives.Quad(), new Vector3(1f, 1f, 0f) },
        { "plane", Primitives.Plane(4f, 2f, 3f), new Vector3(4f, 0f, 2f) },
        { "ring", Primitives.Ring(1f, 2f), new Vector3(4f, 0f, 4f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_is_centred_sized_and_faces_outwards(string name, Mesh mesh, Vector3 size)
    {
        Assert.True(mesh.Indices.Length > 0 && mesh.Indices.Length % 3 == 0, name);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uvs.Length);
        // Starting from the opposite extremes lets the first vertex replace both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        AssertClose(size, max - min, name);
        AssertClose(Vector3.Zero, (min + max) * 0.5f, name);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            // The cross product's length is twice the triangle's area, so zero means the corners
            // coincide or lie on one line.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            Assert.True(face.LengthSquared() > 0f, $"{name}: degenerate triangle at {i}");
            // Summing the three corner normals judges a curved surface by its average direction,
            // since no single corner normal need match the flat face.
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"{name}: triangle {i} winds against its normals");
        }
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
    }

    [Fact]
    public void Closed_shapes_point_their_normals_away_from_the_centre()
    {
        // This works for solids around the origin, where outwards means away from zero. A flat
        // disc or quad through the origin would give a dot product of zero.
        foreach (var mesh in new[] { Primitives.Cube(), Primitives.Sphere(), Primitives.Cylinder(), Primitives.Capsule() })
        {
            for (var i = 0; i < mesh.Vertices.Length; i++) Assert.True(Vector3.Dot(mesh.Vertices[i], mesh.Normals[i]) > 0f, mesh.Name);
        }
    }

    [Fact]
    public void Default_detail_shares_one_mesh_and_other_detail_makes_a_new_one()
    {
        // Callers with default detail hold the same instance, so a change to its arrays would show
        // up for all of them.
        Assert.Same(Primitives.Sphere(), Primitives.Sphere());
        Assert.NotSame(Primitives.Sphere(), Primitives.Sphere(8));
    }

    [Fact]
    public void A_plane_repeats_its_texture_and_keeps_the_top_at_far_z()
    {
        var plane = Primitives.Plane(2f, 2f, 4f);

        for (var i = 0; i < plane.Vertices.Length; i++)
        {
            var v = plane.Vertices[i];
            // U runs from 0 on the left to 4 on the right, and V from 0 at far Z to 4 at near Z.
            // The picture's top row therefore lies at the far edge.
            Assert.Equal(v.X < 0 ? 0f : 4f, plane.Uvs[i].X);
            Assert.Equal(v.Z > 0 ? 0f : 4f, plane.Uvs[i].Y);
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, string name) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{name}: expected {expected}, got {actual}");
}
