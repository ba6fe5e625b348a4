using System.Numerics;

namespace CreaseRush.Platform.Rendering;

/// <summary>
/// Primitive meshes with normals and texture coordinates, centred on the origin. Everything fits a 1 m box
/// except the capsule, which is 2 m tall like the capsule collider's default. Calls with the default detail
/// return one shared instance (meshes are never changed after they are made); other calls make a new mesh.
/// Flat shapes face +y (plane, disc, ring) or −z, towards a camera looking along +z (quad).
/// </summary>
public static class Primitives
{
    private const int DefaultSegments = 24;
    private const int DefaultDiscSegments = 40;
    private static readonly Mesh SharedCube = MakeCube();
    private static readonly Mesh SharedQuad = MakeQuad();
    private static readonly Mesh SharedSphere = MakeSphere(DefaultSegments);
    private static readonly Mesh SharedCylinder = MakeCylinder(DefaultSegments);
    private static readonly Mesh SharedCapsule = MakeCapsule(DefaultSegments);
    private static readonly Mesh SharedCone = MakeCone(DefaultSegments);
    private static readonly Mesh SharedDisc = MakeDisc(DefaultDiscSegments, 1f);

    /// <summary>A 1 m cube; each face maps the whole texture.</summary>
    public static Mesh Cube() => SharedCube;

    /// <summary>A 1 m square in the x-y plane facing −z; the texture's top is at +y.</summary>
    public static Mesh Quad() => SharedQuad;

    /// <summary>A sphere 1 m across with the given number of segments around (at least 3).</summary>
    public static Mesh Sphere(int segments = DefaultSegments) => segments == DefaultSegments ? SharedSphere : MakeSphere(segments);

    /// <summary>A capped cylinder 1 m across and 1 m tall along y.</summary>
    public static Mesh Cylinder(int segments = DefaultSegments) => segments == DefaultSegments ? SharedCylinder : MakeCylinder(segments);

    /// <summary>A capsule of radius 0.5 m and 2 m end to end along y.</summary>
    public static Mesh Capsule(int segments = DefaultSegments) => segments == DefaultSegments ? SharedCapsule : MakeCapsule(segments);

    /// <summary>A cone with a 1 m base at y = −0.5 and its tip at y = +0.5, base capped.</summary>
    public static Mesh Cone(int segments = DefaultSegments) => segments == DefaultSegments ? SharedCone : MakeCone(segments);

    /// <summary>A flat disc 1 m across facing +y; the texture repeats uvRepeat times across it.</summary>
    public static Mesh Disc(int segments = DefaultDiscSegments, float uvRepeat = 1f) =>
        segments == DefaultDiscSegments && uvRepeat == 1f ? SharedDisc : MakeDisc(segments, uvRepeat);

    /// <summary>A flat plane of width (x) by depth (z) facing +y; the texture repeats uvRepeat times each way, its top at +z.</summary>
    public static Mesh Plane(float width, float depth, float uvRepeat = 1f)
    {
        var b = new Builder("Plane");
        var (hw, hd) = (width * 0.5f, depth * 0.5f);
        b.Quad(new Vector3(-hw, 0, hd), new Vector3(hw, 0, hd), new Vector3(hw, 0, -hd), new Vector3(-hw, 0, -hd), Vector3.UnitY, uvRepeat);
        return b.Build();
    }

    /// <summary>A flat ring between two radii facing +y; u runs round it (uvRepeat times), v across.</summary>
    public static Mesh Ring(float innerRadius, float outerRadius, int segments = 64, float uvRepeat = 1f)
    {
        segments = Math.Max(3, segments);
        var b = new Builder("Ring");
        for (var i = 0; i <= segments; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / segments);
            var u = i / (float)segments * uvRepeat;
            b.Vertex(new Vector3(c * innerRadius, 0, s * innerRadius), Vector3.UnitY, new Vector2(u, 1));
            b.Vertex(new Vector3(c * outerRadius, 0, s * outerRadius), Vector3.UnitY, new Vector2(u, 0));
        }
        for (var i = 0; i < segments; i++)
        {
            var k = i * 2;
            b.Triangle(k, k + 2, k + 1);
            b.Triangle(k + 1, k + 2, k + 3);
        }
        return b.Build();
    }

    private static Mesh MakeCube()
    {
        var b = new Builder("Cube");
        const float h = 0.5f;
        ReadOnlySpan<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // Two axes spanning the face so that its texture reads upright and unmirrored from outside:
            // a viewer looking along −n in this left-handed world has cross(up, −n) on the right.
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(up, -n);
            var centre = n * h;
            b.Quad(centre + (-right + up) * h, centre + (right + up) * h, centre + (right - up) * h, centre + (-right - up) * h, n, 1f);
        }
        return b.Build();
    }

    private static Mesh MakeQuad()
    {
        var b = new Builder("Quad");
        const float h = 0.5f;
        b.Quad(new Vector3(-h, h, 0), new Vector3(h, h, 0), new Vector3(h, -h, 0), new Vector3(-h, -h, 0), -Vector3.UnitZ, 1f);
        return b.Build();
    }

    private static Mesh MakeSphere(int segments)
    {
        segments = Math.Max(3, segments);
        var rings = Math.Max(2, segments / 2);
        var b = new Builder("Sphere");
        b.LatheRows(rings, segments, t =>
        {
            var (s, c) = MathF.SinCos(MathF.PI * t);
            return (new Vector2(s * 0.5f, c * 0.5f), new Vector2(s, c));
        });
        return b.Build();
    }

    private static Mesh MakeCapsule(int segments)
    {
        segments = Math.Max(3, segments);
        var capRings = Math.Max(2, segments / 4);
        var b = new Builder("Capsule");
        // Rows run from the top pole to the bottom one: a hemisphere, a straight part, a hemisphere.
        var rows = capRings * 2 + 1;
        b.LatheRows(rows, segments, t =>
        {
            var row = t * rows;
            // Rows are whole numbers, so the straight part is the band between the two equator rows.
            return row <= capRings ? Cap(row / capRings * 0.5f, 0.5f) : Cap(0.5f + (row - capRings - 1) / capRings * 0.5f, -0.5f);
        });
        return b.Build();

        static (Vector2, Vector2) Cap(float t, float centreY)
        {
            var (s, c) = MathF.SinCos(MathF.PI * t);
            return (new Vector2(s * 0.5f, centreY + c * 0.5f), new Vector2(s, c));
        }
    }

    private static Mesh MakeCylinder(int segments)
    {
        segments = Math.Max(3, segments);
        var b = new Builder("Cylinder");
        b.Side(segments, 0.5f, 0.5f, -0.5f, 0.5f, new Vector2(1, 0), new Vector2(1, 0));
        b.Cap(segments, 0.5f, 0.5f, up: true);
        b.Cap(segments, -0.5f, 0.5f, up: false);
        return b.Build();
    }

    private static Mesh MakeCone(int segments)
    {
        segments = Math.Max(3, segments);
        var b = new Builder("Cone");
        var slope = Vector2.Normalize(new Vector2(1, 0.5f));
        b.Side(segments, 0.5f, 0f, -0.5f, 0.5f, slope, slope);
        b.Cap(segments, -0.5f, 0.5f, up: false);
        return b.Build();
    }

    private static Mesh MakeDisc(int segments, float uvRepeat)
    {
        segments = Math.Max(3, segments);
        var b = new Builder("Disc");
        b.Cap(segments, 0f, 0.5f, up: true, uvRepeat);
        return b.Build();
    }

    /// <summary>Collects vertices and triangles; triangles wind counter-clockwise seen from outside in right-handed terms.</summary>
    private sealed class Builder(string name)
    {
        private readonly List<Vector3> vertices = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<ushort> indices = new();

        public int Count => vertices.Count;

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            vertices.Add(position);
            normals.Add(normal);
            uvs.Add(uv);
            return vertices.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            // Keep the winding facing the normal whatever order the caller gave.
            var n = normals[a] + normals[b] + normals[c];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            if (Vector3.Dot(face, n) < 0f) (b, c) = (c, b);
            indices.Add((ushort)a);
            indices.Add((ushort)b);
            indices.Add((ushort)c);
        }

        /// <summary>A quad from its top-left, top-right, bottom-right and bottom-left corners.</summary>
        public void Quad(Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl, Vector3 normal, float uvRepeat)
        {
            var a = Vertex(tl, normal, new Vector2(0, 0));
            var b = Vertex(tr, normal, new Vector2(uvRepeat, 0));
            var c = Vertex(br, normal, new Vector2(uvRepeat, uvRepeat));
            var d = Vertex(bl, normal, new Vector2(0, uvRepeat));
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>A surface of revolution about y: rows from t = 0 (top) to 1 (bottom) give (radius, y) and a (radial, y) normal.</summary>
        public void LatheRows(int rows, int segments, Func<float, (Vector2 Point, Vector2 Normal)> profile)
        {
            var start = Count;
            for (var r = 0; r <= rows; r++)
            {
                var t = r / (float)rows;
                var (p, n) = profile(t);
                for (var s = 0; s <= segments; s++)
                {
                    var (sin, cos) = MathF.SinCos(s * MathF.Tau / segments);
                    var normal = Vector3.Normalize(new Vector3(cos * n.X, n.Y, sin * n.X));
                    Vertex(new Vector3(cos * p.X, p.Y, sin * p.X), normal, new Vector2(1f - s / (float)segments, t));
                }
            }
            Strip(start, rows, segments);
        }

        /// <summary>The side of a cylinder or cone between a top and a bottom circle.</summary>
        public void Side(int segments, float topY, float topRadius, float bottomY, float bottomRadius, Vector2 topNormal, Vector2 bottomNormal)
        {
            var start = Count;
            for (var r = 0; r <= 1; r++)
            {
                var (y, radius, n) = r == 0 ? (topY, topRadius, topNormal) : (bottomY, bottomRadius, bottomNormal);
                for (var s = 0; s <= segments; s++)
                {
                    var (sin, cos) = MathF.SinCos(s * MathF.Tau / segments);
                    var normal = Vector3.Normalize(new Vector3(cos * n.X, n.Y, sin * n.X));
                    Vertex(new Vector3(cos * radius, y, sin * radius), normal, new Vector2(1f - s / (float)segments, r));
                }
            }
            Strip(start, 1, segments);
        }

        /// <summary>A flat round cap at a height, facing up or down, mapped by its x-z position.</summary>
        public void Cap(int segments, float y, float radius, bool up, float uvRepeat = 1f)
        {
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            var centre = Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f) * uvRepeat);
            for (var s = 0; s <= segments; s++)
            {
                var (sin, cos) = MathF.SinCos(s * MathF.Tau / segments);
                var uv = new Vector2(0.5f + cos * 0.5f, 0.5f - sin * 0.5f) * uvRepeat;
                Vertex(new Vector3(cos * radius, y, sin * radius), normal, uv);
            }
            for (var s = 0; s < segments; s++) Triangle(centre, centre + 1 + s, centre + 2 + s);
        }

        public Mesh Build() => new(name, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());

        private void Strip(int start, int rows, int segments)
        {
            var stride = segments + 1;
            for (var r = 0; r < rows; r++)
            {
                for (var s = 0; s < segments; s++)
                {
                    var a = start + r * stride + s;
                    var b = a + stride;
                    // Degenerate triangles at the poles are harmless but skipped to keep the mesh clean.
                    if (vertices[a] != vertices[a + 1]) Triangle(a, b, a + 1);
                    if (vertices[b] != vertices[b + 1]) Triangle(a + 1, b, b + 1);
                }
            }
        }
    }
}
