using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Physics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content.Match;

/// <summary>The delivered ball: its body, its look and its trail.</summary>
internal static class BallTemplate
{
    public const string Name = "Ball";

    /// <summary>A little larger than a real ball, so it reads on a phone-sized view.</summary>
    public const float Radius = 0.14f;

    public const float Mass = 1f;

    /// <summary>None: a struck ball flies the full arc its swipe gives it; ground friction brings it to rest.</summary>
    public const float Drag = 0f;

    public const float Bounciness = 0.5f;
    public const float Friction = 0.2f;
    public const float TrailSeconds = 0.35f;
    public const float TrailWidth = 0.22f;
    public static readonly Color TrailColor = new(1f, 1f, 1f, 0.7f);

    /// <summary>A template whose copies all show the one shared ball material.</summary>
    public static ObjectTemplate Create(Material ballMaterial) => new(Name, engine => Build(engine, ballMaterial));

    /// <summary>The material every ball shares; its texture is the selected look.</summary>
    public static Material CreateMaterial() => new() { MainTexture = BallTextures.Default };

    private static SceneObject Build(Engine engine, Material ballMaterial)
    {
        var ball = engine.CreateObject(Name);
        ball.Layer = CONSTANT.LANE_LAYER_MASK;
        var rb = ball.Add(new Rigidbody { Mass = Mass, IsKinematic = true, Drag = Drag });
        ball.Add(new SphereCollider { Radius = Radius, Bounciness = Bounciness, Friction = Friction });
        var trail = ball.Add(new TrailRenderer { Time = TrailSeconds, Width = TrailWidth, Color = TrailColor });
        var mesh = SceneKit.Mesh(engine, "BallMesh", ball, Primitives.Sphere(), ballMaterial, Vector3.Zero, new Vector3(Radius * 2f), castsShadow: true);
        ball.Add(new BallView { rb = rb, trail = trail, meshObject = mesh, fieldCentre = MatchBounds.FieldCentre, fieldRadius = MatchBounds.WallRadius });
        return ball;
    }
}
