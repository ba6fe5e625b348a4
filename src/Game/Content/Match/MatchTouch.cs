using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Physics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content.Match;

/// <summary>The swipe and the bat: the touch plane, the swipe's look and the strike's strength.</summary>
internal static class MatchTouch
{
    /// <summary>The middle of the end zone, where the touch plane has to cross the balls' path.</summary>
    public static readonly Vector3 EndZoneCentre = new(0f, (MatchBowler.endMinYPoint + MatchBowler.endMaxYPoint) * 0.5f, MatchBowler.TouchPlaneZ);

    /// <summary>
    /// Longest swipe in metres, just over the tutorial's least: a full swipe strikes 2.15 times as hard as a short one,
    /// which spans the field from the near boards to the far ones; a longer drag gains nothing.
    /// </summary>
    public const float maxDistance = 2.15f;

    /// <summary>
    /// A low, fast arc: a bat met early in its swipe gives only the least strike, which must still reach the near boards
    /// (about 10 m), while a full swipe carries about 44 m. Arcs this low pass under the boards' triggers' tops.
    /// </summary>
    public const float strikePower = 9f;

    public const float upPower = 5f;

    /// <summary>Radius of the bat's capsule: with the ball's own radius it reaches about 0.7 m from the swipe.</summary>
    public const float CapsuleRadius = 0.55f;

    /// <summary>Transparent at the swipe's start, so the line reads as a streak towards the finger.</summary>
    public static readonly Color color1 = new(1f, 1f, 1f, 0f);

    public static readonly Color color2 = new(1f, 0.86f, 0.25f, 0.95f);
    public static readonly Color color3 = new(1f, 1f, 1f, 1f);
    public const float LineWidth = 0.07f;

    /// <summary>The swipe's line is faint: only the middle half strikes, and that is drawn as the bat.</summary>
    public const float LineAlpha = 0.35f;

    public const float BatCoreWidth = 0.12f;

    /// <summary>The band as wide as the bat's reach shows lightly, so the ball stays in sight through it.</summary>
    public const float BatBandAlpha = 0.3f;
    public static readonly Vector2 StartCursorSize = new(0.22f, 0.22f);
    public static readonly Vector2 EndCursorSize = new(0.42f, 0.42f);
    public static readonly Color StartCursorColor = new(1f, 1f, 1f, 0.45f);

    /// <summary>Cursors wait out of sight until the first swipe.</summary>
    public static readonly Vector3 HiddenPosition = new(0f, -50f, 0f);

    /// <summary>The touch plane stands this far in front of the camera: through the middle of the end zone, wherever the camera is.</summary>
    public static float zCameraPosition(Camera camera)
    {
        var eye = camera.Transform;
        return Vector3.Dot(EndZoneCentre - eye.Position, eye.Forward);
    }

    public static (TouchController Touch, BatController Bat) Build(Engine engine, Camera camera)
    {
        var root = engine.CreateObject("Touch");
        var line = SceneKit.Node(engine, "SwipeLine", root, Vector3.Zero).Add(new LineRenderer { Width = LineWidth, Color = color1, DrawsOverScene = true });
        line.SetPosition(0, HiddenPosition);
        line.SetPosition(1, HiddenPosition);
        var cursor1 = SceneKit.Node(engine, "Cursor1", root, HiddenPosition);
        cursor1.Add(new SpriteRenderer { Sprite = MatchTextures.SoftDot, Size = StartCursorSize, Color = StartCursorColor, SortingOrder = 20, DrawsOverScene = true });
        var cursor2 = SceneKit.Node(engine, "Cursor2", root, HiddenPosition);
        var pointer = cursor2.Add(new SpriteRenderer { Sprite = MatchTextures.RingSprite, Size = EndCursorSize, Color = color1, SortingOrder = 21, DrawsOverScene = true });
        var touch = root.Add(new TouchController
        {
            lineRenderer = line,
            cursorTransform1 = cursor1.Transform,
            cursorTransform2 = cursor2.Transform,
            color1 = color1,
            color2 = color2,
            color3 = color3,
            pointerTwoSprite = pointer,
            zCameraPosition = zCameraPosition(camera),
            maxDistance = maxDistance,
            lineAlpha = LineAlpha,
            mainCamera = camera,
        });

        var batObject = engine.CreateObject("Bat");
        batObject.Transform.Position = HiddenPosition;
        var capsule = batObject.Add(new CapsuleCollider { IsTrigger = true, Radius = CapsuleRadius, Height = 0f, Direction = 2 });
        var batView = batObject.Add(new BatColliderView { capsule = capsule });
        var bat = batObject.Add(new BatController { batColliderView = batView, strikePower = strikePower, upPower = upPower });
        BuildLook(engine, root, touch, batView);
        return (touch, bat);
    }

    private static void BuildLook(Engine engine, SceneObject root, TouchController touch, BatColliderView batView)
    {
        var look = SceneKit.Node(engine, "BatLook", root, Vector3.Zero);
        var band = Line(engine, look, "BatBand", CapsuleRadius * 2f);
        var core = Line(engine, look, "BatCore", BatCoreWidth);
        look.Add(new BatLook
        {
            bat = batView,
            touch = touch,
            band = band,
            core = core,
            capTowardsStart = Cap(engine, look, "BatCapStart"),
            capTowardsEnd = Cap(engine, look, "BatCapEnd"),
            bandAlpha = BatBandAlpha,
        });
    }

    private static LineRenderer Line(Engine engine, SceneObject parent, string name, float width)
    {
        var line = SceneKit.Node(engine, name, parent, Vector3.Zero).Add(new LineRenderer { Width = width, Color = color1, DrawsOverScene = true });
        line.SetPosition(0, HiddenPosition);
        line.SetPosition(1, HiddenPosition);
        return line;
    }

    private static SpriteRenderer Cap(Engine engine, SceneObject parent, string name) =>
        SceneKit.Node(engine, name, parent, HiddenPosition).Add(new SpriteRenderer { Sprite = MatchTextures.HalfDiscSprite, Size = new Vector2(CapsuleRadius * 2f), Color = color1, SortingOrder = 19, DrawsOverScene = true });
}
