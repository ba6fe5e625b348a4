/*
 * Builds the static scene a match is played in, from constants in metres and degrees. Build makes
 * the camera rig, then the ground, pitch, stumps and glass, then the ring of scenery, and finally
 * merges the parts that stay still. Two origins are in use: the pitch, stumps and glass hang from
 * the root, where the batsman stands at zero, while the round things hang from a bowl object
 * placed at the field's centre. Textures and shaped meshes come from one lazily made Looks object
 * that outlives a scene, while objects and materials are made anew by each Build.
 */
using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content.Arena;

/// <summary>
/// Builds the arena: the camera rig behind the batsman, the striped field, the pitch with its creases and
/// stumps, the glass pane behind the batsman, the boundary boards and rope, and stands, floodlights, trees
/// and hills for depth. The batsman stands at z = 0; the field lies towards +z.
/// </summary>
internal static class ArenaBuilder
{
    /// <summary>
    /// Has to stay declared above SceneryViewpoint, whose initialiser reads it: static fields are
    /// initialised in the order they are written, and further down it would still be zero at that
    /// moment.
    /// </summary>
    public static readonly Vector3 CameraRigPosition = new(0f, 3.6f, -10f);
    public const float CameraPitchDegrees = 14f;
    public const float FieldOfView = 48f;
    public static readonly Color SkyColor = Color.FromBytes(86, 166, 240);

    /// <summary>The middle of the round field; the batsman stands a little short of it.</summary>
    public static readonly Vector3 FieldCentre = new(0f, 0f, 5f);
    /// <summary>
    /// Measured from FieldCentre, not from the batsman: with the centre at z = 5 the field runs
    /// from z = -50 to z = 60, so a straight hit has 60 m to go and the ground behind him is 50 m
    /// deep.
    /// </summary>
    public const float BoundaryRadius = 55f;
    public const float BatsmanStumpsZ = 0f;
    public const float BowlerStumpsZ = 20f;
    public const float PitchCentreZ = (BatsmanStumpsZ + BowlerStumpsZ) * 0.5f;

    /// <summary>
    /// Between the camera rig at z = -10 and the batsman at z = 0, so the camera looks at him
    /// through the pane.
    /// </summary>
    public const float GlassZ = -1f;
    public const float GlassWidth = 7f;
    public const float GlassHeight = 4.2f;
    public static readonly Color GlassTint = new(0.72f, 0.9f, 1f);
    public static readonly Color GlassFrameColor = Color.FromBytes(168, 180, 196);

    public const float StumpHeight = 0.72f;
    public const float StumpGap = 0.115f;
    public static readonly Color StumpColor = Color.FromBytes(250, 236, 200);

    public static readonly Color OuterGrass = Color.FromBytes(74, 138, 52);
    public static readonly Color RopeColor = Color.FromBytes(245, 245, 240);
    public const int BoardCount = 40;
    /// <summary>
    /// The number of colours sets how many board textures and cubes are made. Four divides
    /// BoardCount evenly, so the cycle closes round the ring: board 39 has the last colour and its
    /// neighbour, board 0, the first.
    /// </summary>
    public static readonly Color[] BoardColors =
    [
        Color.FromBytes(30, 90, 200), Color.FromBytes(225, 50, 50), Color.FromBytes(255, 190, 30), Color.FromBytes(30, 160, 90),
    ];

    /// <summary>
    /// Leaves a gap behind the boundary boards, which stand at 55.6 m from the same centre.
    /// </summary>
    public const float StandInnerRadius = 60f;
    public const float StandTierDepth = 4f;
    public const float StandTierRise = 2.3f;
    public const int StandTiers = 3;
    /// <summary>
    /// Reach to each side of straight ahead, so the stands cover about twice this and leave an
    /// opening behind the batsman.
    /// </summary>
    public const float StandArcDegrees = 112f;
    public const int StandSegmentsAround = 26;
    public static readonly Color StandRoofColor = Color.FromBytes(236, 240, 246);
    public static readonly Color StandWallColor = Color.FromBytes(84, 92, 112);
    public static readonly Color StandFasciaColor = Color.FromBytes(26, 70, 160);

    /// <summary>
    /// Degrees round the field from straight ahead (+z), positive towards +x. At FloodlightRadius
    /// the towers stand behind the stands' back wall, whose outer face is at 72.6 m, and in front
    /// of the nearest trees at 84 m.
    /// </summary>
    public static readonly float[] FloodlightAngles = [-15f, 15f, -62f, 62f];
    public const float FloodlightRadius = 80f;
    public const float FloodlightHeight = 25f;
    public static readonly Color FloodlightMastColor = Color.FromBytes(150, 156, 168);
    public static readonly Color FloodlightLampColor = Color.FromBytes(255, 250, 220);

    public const int TreeCount = 44;
    public static readonly Color[] TreeColors = [Color.FromBytes(46, 110, 52), Color.FromBytes(60, 128, 58), Color.FromBytes(38, 96, 60)];
    public static readonly Color TrunkColor = Color.FromBytes(110, 78, 50);
    public static readonly Color HillColor = Color.FromBytes(88, 140, 96);

    // The ring of scenery is merged in this many slices round the field, so a view leaves out those behind it.
    private const int ScenerySectors = 8;
    /// <summary>
    /// Shared by the outer ground's position and by SceneryViewpoint, so the height below which
    /// scenery faces are dropped follows the ground if it is moved.
    /// </summary>
    public const float OuterGroundHeight = -0.03f;
    // The one camera never leaves its rig but for a shake of a fifth of a metre, so the scenery's merged meshes
    // keep only the faces that can be seen from about there and that lie above the outer ground.
    public static readonly ViewRegion SceneryViewpoint = ViewRegion.Around(CameraRigPosition, 1f, OuterGroundHeight);

    /// <summary>
    /// The factory runs on first use, by which time the static colours it reads are set. Lazy lets
    /// one thread run it while others wait for the result, and if it throws, the same exception
    /// comes back at each later use.
    /// </summary>
    private static readonly Lazy<Looks> Shared = new(() => new Looks());

    /// <summary>Makes the arena's textures and shaped meshes ahead of the first build.</summary>
    public static void WarmUp() => _ = Shared.Value;

    /// <summary>Builds the arena under one root object and returns the parts other builders hook into.</summary>
    public static ArenaParts Build(Engine engine)
    {
        var looks = Shared.Value;
        var root = engine.CreateObject("Arena");
        var (rig, camera) = BuildCamera(engine);
        // These two materials belong to this scene and are handed back in the result, so giving
        // one another texture changes this arena alone. The textures are shared with later scenes,
        // so painting into one would last.
        var fieldMaterial = new Material { MainTexture = looks.Field };
        var pitchMaterial = new Material { MainTexture = looks.Pitch };

        // The flat layers are set a little apart in height, so that they don't flicker through
        // each other: outer ground at -0.03, field at 0, pitch at 0.012 and rope at 0.02.
        SceneKit.Mesh(engine, "Outer Ground", root, looks.OuterGroundMesh, new Material { MainTexture = looks.OuterGround }, new Vector3(0f, OuterGroundHeight, 0f), Vector3.One);
        // Carries the offset to the field's centre once, so the builders given this parent can
        // place things by plain angle and radius.
        var bowl = engine.CreateObject("Bowl", root);
        bowl.Transform.LocalPosition = FieldCentre;
        // The disc mesh is one unit across and is stretched here to the boundary's diameter, 110
        // m. Field and pitch stay out of the merging below and go back to the caller as objects of
        // their own.
        var field = SceneKit.Mesh(engine, "Field", bowl, looks.FieldMesh, fieldMaterial, Vector3.Zero, new Vector3(BoundaryRadius * 2f, 1f, BoundaryRadius * 2f));
        var pitch = SceneKit.Mesh(engine, "Pitch", root, looks.PitchMesh, pitchMaterial,
            new Vector3(0f, 0.012f, PitchCentreZ), Vector3.One);
        var batsmanStumps = BuildStumps(engine, root, "Batsman Stumps", BatsmanStumpsZ);
        var bowlerStumps = BuildStumps(engine, root, "Bowler Stumps", BowlerStumpsZ);
        var glass = BuildGlass(engine, root, looks);
        // The scenery and the stumps never move: all of it is merged into a few meshes, one per texture. The
        // frame goes when the glass breaks, so it is merged on its own under the pane.
        StaticBatch.Combine(engine, root, [BuildBoundary(engine, bowl, looks), BuildStands(engine, bowl, looks), BuildFloodlights(engine, bowl),
            BuildTrees(engine, bowl), BuildHills(engine, bowl), batsmanStumps, bowlerStumps], looks.Batches, ScenerySectors, SceneryViewpoint);
        StaticBatch.Combine(engine, glass, looks.Batches);
        return new ArenaParts(root, rig, camera, fieldMaterial, pitchMaterial, field, pitch, glass, batsmanStumps, bowlerStumps);
    }

    /// <summary>The camera rig behind the batsman with the main camera under it, tilted down at the pitch.</summary>
    public static (SceneObject Rig, Camera Camera) BuildCamera(Engine engine)
    {
        // The rig has no parent, so it is not part of the arena's root. Position belongs to the
        // rig and tilt to the camera object under it, so the rig can be moved about without
        // disturbing the tilt.
        var rig = engine.CreateObject("Camera Rig");
        rig.Transform.Position = CameraRigPosition;
        var holder = engine.CreateObject("Main Camera", rig);
        holder.Transform.LocalRotation = SceneKit.AboutX(CameraPitchDegrees);
        // The far plane lies well beyond the hills, whose centres are at most 250 m from the
        // field's centre.
        var camera = holder.Add(new Camera { FieldOfView = FieldOfView, BackgroundColor = SkyColor, FarClip = 600f });
        return (rig, camera);
    }

    private static SceneObject BuildStumps(Engine engine, SceneObject root, string name, float z)
    {
        var set = engine.CreateObject(name, root);
        set.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var material = new Material { Color = StumpColor };
        for (var i = -1; i <= 1; i++)
        {
            // Stumps stand at x = -0.115, 0 and 0.115. The cylinder is placed by its middle, so
            // half the height lifts its foot to the ground.
            SceneKit.Mesh(engine, "Stump", set, Primitives.Cylinder(), material, new Vector3(i * StumpGap, StumpHeight * 0.5f, 0f), new Vector3(0.04f, StumpHeight, 0.04f), castsShadow: true);
        }
        // A quarter turn about z lays the upright cylinder along x. Scale is applied before
        // rotation, which is why a bail's length goes in the y part of its scale.
        var across = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        for (var i = -1; i <= 1; i += 2)
        {
            // Each bail is one gap long and centred between two stumps, at x = -0.0575 or 0.0575,
            // so the two meet over the middle stump.
            SceneKit.Mesh(engine, "Bail", set, Primitives.Cylinder(), material, new Vector3(i * StumpGap * 0.5f, StumpHeight + 0.012f, 0f), new Vector3(0.022f, StumpGap, 0.022f), rotation: across);
        }
        return set;
    }

    private static SceneObject BuildGlass(Engine engine, SceneObject root, Looks looks)
    {
        // Unlit, so the pane's look comes from its texture and tint and not from the light; alpha
        // blending lets the scene behind show through.
        var pane = new Material { MainTexture = looks.Glass, Color = GlassTint, Lit = false, Blend = BlendMode.AlphaBlend };
        var glass = SceneKit.Mesh(engine, "Glass", root, Primitives.Quad(), pane, new Vector3(0f, GlassHeight * 0.5f, GlassZ), new Vector3(GlassWidth, GlassHeight, 1f));
        var frame = new Material { Color = GlassFrameColor };
        const float bar = 0.09f;
        // The frame parts are children of the stretched pane, so their sizes are shares of its
        // width and height: bar / GlassWidth comes out as 0.09 m. The pane's depth scale is 1, so
        // depths are plain metres. The extra bar of width covers the outer halves of the posts,
        // which are centred on the pane's edges, and closes the top corners.
        SceneKit.Mesh(engine, "Top Rail", glass, Primitives.Cube(), frame, new Vector3(0f, 0.5f, 0f), new Vector3(1f + bar / GlassWidth, bar / GlassHeight, bar / 2f));
        SceneKit.Mesh(engine, "Bottom Rail", glass, Primitives.Cube(), frame, new Vector3(0f, -0.5f, 0f), new Vector3(1f, bar * 1.6f / GlassHeight, bar));
        for (var side = -1; side <= 1; side += 2)
        {
            SceneKit.Mesh(engine, "Post", glass, Primitives.Cube(), frame, new Vector3(side * 0.5f, 0f, 0f), new Vector3(bar / GlassWidth, 1f, bar / 2f));
        }
        return glass;
    }

    private static SceneObject BuildBoundary(Engine engine, SceneObject root, Looks looks)
    {
        var boundary = engine.CreateObject("Boundary", root);
        SceneKit.Mesh(engine, "Rope", boundary, looks.RopeMesh, new Material { Color = RopeColor }, new Vector3(0f, 0.02f, 0f), Vector3.One);
        var boards = new Material { MainTexture = looks.Boards.Texture };
        var radius = BoundaryRadius + 0.6f;
        // Each board takes a fortieth of the circle, 2π × 55.6 / 40 = 8.73 m, plus one per cent so
        // that neighbours overlap a little instead of leaving slits.
        var width = MathF.Tau * radius / BoardCount * 1.01f;
        for (var i = 0; i < BoardCount; i++)
        {
            var angle = i * MathF.Tau / BoardCount;
            // Sine goes to x and cosine to z, so angle 0 is straight ahead. Turning the board
            // about y by the same angle points its thin side along the radius, with its broad face
            // to the middle.
            var (sin, cos) = MathF.SinCos(angle);
            SceneKit.Mesh(engine, "Board", boundary, looks.BoardCubes[i % looks.BoardCubes.Length], boards, new Vector3(sin * radius, 0.45f, cos * radius),
                new Vector3(width, 0.9f, 0.18f), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
        }
        return boundary;
    }

    private static SceneObject BuildStands(Engine engine, SceneObject root, Looks looks)
    {
        var stands = engine.CreateObject("Stands", root);
        var crowd = new Material { MainTexture = looks.Crowds.Texture };
        var roof = new Material { Color = StandRoofColor };
        var wall = new Material { Color = StandWallColor };
        var fascia = new Material { Color = StandFasciaColor };
        var step = 360f / StandSegmentsAround;
        // With 26 segments to a full circle a step is 13.85 degrees, and 224 / 13.85 = 16.2 gives
        // 16 steps, so 17 segments. They run from -112 to about 109.5 degrees: the last falls a
        // little short of the far end because the arc is not a whole number of steps.
        var count = (int)(StandArcDegrees * 2f / step) + 1;
        for (var s = 0; s < count; s++)
        {
            var degrees = -StandArcDegrees + s * step;
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
            var outward = Vector3.Transform(Vector3.UnitZ, rotation);
            for (var tier = 0; tier < StandTiers; tier++)
            {
                // The tiers are centred at 62, 66 and 70 m and are 2.3, 4.6 and 6.9 m high. Each
                // is a solid block from the ground up, so the steps come from the blocks behind
                // being taller.
                var radius = StandInnerRadius + (tier + 0.5f) * StandTierDepth;
                var height = (tier + 1) * StandTierRise;
                // Taken at the tier's outer edge, where neighbouring segments spread furthest
                // apart; at the inner edge the blocks simply overlap.
                var width = MathF.Tau * (radius + StandTierDepth * 0.5f) / StandSegmentsAround * 1.02f;
                // Adding the tier to the segment shifts the pattern by one in each row, so the
                // same crowd is never directly beside or behind itself.
                SceneKit.Mesh(engine, "Tier", stands, looks.CrowdCubes[(s + tier) % looks.CrowdCubes.Length], crowd, outward * radius + new Vector3(0f, height * 0.5f, 0f),
                    new Vector3(width, height, StandTierDepth), rotation: rotation);
            }
            // The tiers end here, at 72 m and 6.9 m up. The back wall's inner face starts at that
            // radius and rises 3.4 m above the top tier to carry the roof, which reaches from 65.4
            // m to the wall's outer face at 72.6 m.
            var back = StandInnerRadius + StandTiers * StandTierDepth;
            var top = StandTiers * StandTierRise;
            var backWidth = MathF.Tau * back / StandSegmentsAround * 1.03f;
            SceneKit.Mesh(engine, "Back Wall", stands, Primitives.Cube(), wall, outward * (back + 0.3f) + new Vector3(0f, (top + 3.4f) * 0.5f, 0f), new Vector3(backWidth, top + 3.4f, 0.6f), rotation: rotation);
            SceneKit.Mesh(engine, "Roof", stands, Primitives.Cube(), roof, outward * (back - 3f) + new Vector3(0f, top + 3.4f, 0f), new Vector3(backWidth, 0.35f, 7.2f), rotation: rotation);
            // Hangs at the roof's front edge, 65.4 m out. The circle is smaller there than at the
            // back, about 0.91 of it, hence the narrower width.
            SceneKit.Mesh(engine, "Fascia", stands, Primitives.Cube(), fascia, outward * (back - 6.6f) + new Vector3(0f, top + 3.1f, 0f), new Vector3(backWidth * 0.92f, 0.9f, 0.3f), rotation: rotation);
        }
        return stands;
    }

    private static SceneObject BuildFloodlights(Engine engine, SceneObject root)
    {
        var mast = new Material { Color = FloodlightMastColor };
        var lamp = new Material { Color = FloodlightLampColor, Lit = false };
        var floodlights = engine.CreateObject("Floodlights", root);
        foreach (var degrees in FloodlightAngles)
        {
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
            var outward = Vector3.Transform(Vector3.UnitZ, rotation);
            var tower = engine.CreateObject("Floodlight", floodlights);
            tower.Transform.LocalPosition = outward * FloodlightRadius;
            // After this turn the tower's own +z points away from the field, so the parts below
            // are placed as if for one tower, and a negative z is the side that faces the pitch.
            tower.Transform.LocalRotation = rotation;
            SceneKit.Mesh(engine, "Mast", tower, Primitives.Cylinder(), mast, new Vector3(0f, FloodlightHeight * 0.5f, 0f), new Vector3(0.9f, FloodlightHeight, 0.9f));
            SceneKit.Mesh(engine, "Head", tower, Primitives.Cube(), mast, new Vector3(0f, FloodlightHeight + 1.4f, 0.2f), new Vector3(6.4f, 3.6f, 0.5f));
            for (var row = 0; row < 2; row++)
            {
                for (var col = 0; col < 4; col++)
                {
                    // Four columns from -2.25 to 2.25 and two rows at 25.55 and 27.25 m, centred
                    // on the head at 26.4 m. The head's front face is at z = -0.05 and the lamps
                    // reach to -0.2, so they stand out of it. Their material is unlit, which keeps
                    // them bright whatever the light.
                    SceneKit.Mesh(engine, "Lamp", tower, Primitives.Cube(), lamp, new Vector3(-2.25f + col * 1.5f, FloodlightHeight + 0.55f + row * 1.7f, -0.1f), new Vector3(1.2f, 1.3f, 0.2f));
                }
            }
        }
        return floodlights;
    }

    private static SceneObject BuildTrees(Engine engine, SceneObject root)
    {
        var trees = engine.CreateObject("Trees", root);
        var trunk = new Material { Color = TrunkColor };
        var leaves = new Material[TreeColors.Length];
        for (var i = 0; i < leaves.Length; i++) leaves[i] = new Material { Color = TreeColors[i] };
        for (var i = 0; i < TreeCount; i++)
        {
            // Trees are spread evenly from -125 to 125 degrees, 5.8 degrees apart, then shifted by
            // up to 2 degrees either way. The shift is less than half the spacing, so neighbours
            // never change places.
            var degrees = -125f + i * 250f / (TreeCount - 1) + (Scatter(i, 1) - 0.5f) * 4f;
            var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
            var radius = 84f + Scatter(i, 2) * 14f;
            var size = 0.8f + Scatter(i, 3) * 0.6f;
            var tree = engine.CreateObject("Tree", trees);
            tree.Transform.LocalPosition = new Vector3(sin * radius, 0f, cos * radius);
            // The whole tree is scaled, between 0.8 and 1.4, so trunk and crown keep their
            // proportions and the trunk's foot stays on the ground.
            tree.Transform.LocalScale = new Vector3(size);
            SceneKit.Mesh(engine, "Trunk", tree, Primitives.Cylinder(), trunk, new Vector3(0f, 2f, 0f), new Vector3(0.8f, 4f, 0.8f));
            var crown = leaves[i % leaves.Length];
            // Every third tree is round and the others are cones. The crown colours also repeat in
            // threes, so the round trees share the first colour.
            if (i % 3 == 0) SceneKit.Mesh(engine, "Crown", tree, Primitives.Sphere(), crown, new Vector3(0f, 7.5f, 0f), new Vector3(7f, 7.5f, 7f));
            else SceneKit.Mesh(engine, "Crown", tree, Primitives.Cone(), crown, new Vector3(0f, 8.5f, 0f), new Vector3(6.5f, 11f, 6.5f));
        }
        return trees;
    }

    private static SceneObject BuildHills(Engine engine, SceneObject root)
    {
        var hills = engine.CreateObject("Hills", root);
        var material = new Material { Color = HillColor };
        for (var i = 0; i < 9; i++)
        {
            // Nine hills, 20 degrees apart from -80 to 80, each shifted by up to 4 degrees. They
            // lie between 190 and 250 m out, behind the trees, and are wide enough to overlap into
            // a ridge.
            var degrees = -80f + i * 20f + (Scatter(i, 5) - 0.5f) * 8f;
            var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
            var radius = 190f + Scatter(i, 6) * 60f;
            var scale = new Vector3(110f + Scatter(i, 7) * 60f, 34f + Scatter(i, 8) * 26f, 70f);
            // The centre is sunk 4 m below the ground, so just the upper part of each stretched
            // sphere shows as a slope.
            SceneKit.Mesh(engine, "Hill", hills, Primitives.Sphere(), material, new Vector3(sin * radius, -4f, cos * radius), scale,
                rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
        }
        return hills;
    }

    /// <summary>A fixed pseudo-random value in [0, 1) so the scenery is the same in every match.</summary>
    private static float Scatter(int index, int salt)
    {
        // Index and salt are mixed into 32 bits, where overflow simply wraps. Each use passes a
        // salt of its own (1 to 3 for trees, 5 to 8 for hills), so that a tree's angle, distance
        // and size don't follow one another; a new use should take an unused salt.
        var h = (uint)(index * 2654435761u) ^ (uint)(salt * 40503);
        h = (h ^ (h >> 15)) * 2246822519u;
        h ^= h >> 13;
        // The low 16 bits over 65536 give at most 65535 / 65536, so 1 is never reached.
        return (h & 0xFFFF) / 65536f;
    }

    /// <summary>The arena's textures and shaped meshes, made once per process: scene loads reuse them.</summary>
    private sealed class Looks
    {
        public Mesh OuterGroundMesh { get; } = Primitives.Plane(900f, 900f, 900f / 12f);

        /// <summary>
        /// The second argument is the finished diameter over the tile size, since Build stretches
        /// the disc to that diameter: the pattern keeps its size in metres if BoundaryRadius
        /// changes.
        /// </summary>
        public Mesh FieldMesh { get; } = Primitives.Disc(96, BoundaryRadius * 2f / ArenaTextures.FieldTileMetres);

        public Mesh PitchMesh { get; } = Primitives.Plane(ArenaTextures.PitchWidth, ArenaTextures.PitchLength);

        /// <summary>
        /// A flat band from 54.65 to 54.95 m, just inside the edge of the field's disc.
        /// </summary>
        public Mesh RopeMesh { get; } = Primitives.Ring(BoundaryRadius - 0.35f, BoundaryRadius - 0.05f, 128);

        public Texture2D Field { get; } = Kept("field", () => ArenaTextures.FieldTexture(ArenaTextures.GrassLight, ArenaTextures.GrassDark));

        public Texture2D OuterGround { get; } = Kept("outer ground", () => ArenaTextures.OuterGroundTexture(OuterGrass));

        public Texture2D Pitch { get; } = Kept("pitch", () => ArenaTextures.PitchTexture(ArenaTextures.Sand));

        public Texture2D Glass { get; } = Kept("glass", ArenaTextures.GlassTexture);

        /// <summary>
        /// The property initialisers above have already run when this body starts. The bands have
        /// to be set before the cubes, which are cut from them.
        /// </summary>
        public Looks()
        {
            // The stands' three crowds and the four boards each share one texture, so each kind is one draw.
            Crowds = new TextureBands([Crowd(11), Crowd(23), Crowd(37)], BandGutter, "Crowd");
            Boards = new TextureBands(MakeBoards(), BandGutter, "Board");
            CrowdCubes = Cubes(Crowds);
            BoardCubes = Cubes(Boards);
        }

        public TextureBands Crowds { get; }

        public TextureBands Boards { get; }

        public Mesh[] CrowdCubes { get; }

        public Mesh[] BoardCubes { get; }

        /// <summary>
        /// Kept as long as the process and passed to both merges of each Build, so what one scene
        /// load stores here is there for the next. That relies on the scenery coming out the same
        /// each time, which the fixed Scatter values see to.
        /// </summary>
        public Dictionary<string, Mesh> Batches { get; } = new();

        // Enough copied rows that the smallest mip level still keeps one of them.
        private const int BandGutter = 8;

        /// <summary>
        /// Gives one cube for each band, in band order, with its texture coordinates moved into
        /// that band. Cube i therefore shows crowd or board colour i, and the builders choose a
        /// look by choosing a mesh while the material stays the same.
        /// </summary>
        private static Mesh[] Cubes(TextureBands bands)
        {
            var cubes = new Mesh[bands.Count];
            for (var i = 0; i < cubes.Length; i++) cubes[i] = bands.Remap(Primitives.Cube(), i);
            return cubes;
        }

        /// <summary>
        /// The seed is part of the name, so the three crowds are kept as three textures and not
        /// taken for one another.
        /// </summary>
        private static Texture2D Crowd(int seed) => Kept($"crowd {seed}", () => ArenaTextures.CrowdTexture(seed));

        /// <summary>
        /// The prefix sets the arena's names apart from other names given to ContentWarmUp. Within
        /// the arena each texture needs a name of its own.
        /// </summary>
        private static Texture2D Kept(string name, Func<Texture2D> paint) => ContentWarmUp.Kept("arena " + name, paint);

        private static Texture2D[] MakeBoards()
        {
            var boards = new Texture2D[BoardColors.Length];
            for (var i = 0; i < boards.Length; i++)
            {
                // Copied into a variable of this turn of the loop because the painter captures it.
                // Had it captured i, a painter run after the loop would see i past the end of the
                // array; the name, by contrast, is built at once.
                var colour = BoardColors[i];
                boards[i] = Kept($"board {i}", () => ArenaTextures.BoardTexture(colour, Color.White));
            }
            return boards;
        }
    }
}
