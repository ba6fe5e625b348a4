using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content.Match;

/// <summary>The aim guide's look: a bright dotted flight, a ring where it comes down, and the landing marker.</summary>
internal static class MatchAimGuide
{
    public const float ArcWidth = 0.1f;
    public static readonly Color ArcColor = new(1f, 0.95f, 0.55f, 0.75f);
    public static readonly Color RingColor = new(1f, 0.86f, 0.25f, 0.9f);
    public static readonly Color MarkerColor = new(1f, 1f, 1f, 0.95f);

    /// <summary>The ring's radii in metres: about the size of a board, so a far one still reads.</summary>
    public const float RingInner = 0.8f;

    public const float RingOuter = 1.4f;

    /// <summary>A dot standing over the ring, so the landing reads far out where the ring lies almost edge-on.</summary>
    public static readonly Vector2 PinSize = new(0.9f, 0.9f);

    public const float PinHeight = 0.7f;

    public static AimGuide Build(Engine engine)
    {
        var root = engine.CreateObject("AimGuide");
        var arc = SceneKit.Node(engine, "Flight", root, Vector3.Zero).Add(new LineRenderer { Width = ArcWidth, Color = ArcColor });
        var ring = Ring(engine, root, "AimRing", RingColor);
        SceneKit.Node(engine, "Pin", ring, new Vector3(0f, PinHeight, 0f)).Add(new SpriteRenderer { Sprite = MatchTextures.SoftDot, Size = PinSize, Color = RingColor, SortingOrder = 19 });
        var marker = Ring(engine, root, "LandingMarker", MarkerColor);
        SceneKit.Node(engine, "Pin", marker, new Vector3(0f, PinHeight, 0f)).Add(new SpriteRenderer { Sprite = MatchTextures.SoftDot, Size = PinSize, Color = MarkerColor, SortingOrder = 19 });
        SceneKit.Mesh(engine, "Dot", marker, Primitives.Disc(), SceneKit.Clear(MarkerColor), new Vector3(0f, 0.005f, 0f), new Vector3(0.5f, 1f, 0.5f));
        return root.Add(new AimGuide
        {
            arc = arc,
            aimRing = ring,
            landingMarker = marker,
            ballRadius = BallTemplate.Radius,
            ballMass = BallTemplate.Mass,
        });
    }

    private static SceneObject Ring(Engine engine, SceneObject root, string name, Color color) =>
        SceneKit.Mesh(engine, name, root, Primitives.Ring(RingInner, RingOuter), SceneKit.Clear(color), Vector3.Zero, Vector3.One);
}
