using System.Globalization;
using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Animation;
using CreaseRush.Platform.Physics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Content.Match;

/// <summary>The targets on the field: their kinds, looks, trigger volumes and spawn points.</summary>
internal static class TargetTemplates
{
    /// <summary>Points of the three point targets, and the colours of their boards.</summary>
    public static readonly (int Score, Color Board)[] PointTargets =
    [
        (1, new Color(0.2f, 0.55f, 0.95f)),
        (2, new Color(1f, 0.55f, 0.1f)),
        // Violet, not crimson: the starting ball is red leather and must stand out against every board.
        (3, new Color(0.55f, 0.25f, 0.9f)),
    ];

    /// <summary>
    /// Where targets may stand: 11 to 45 m out, inside the camera's view and clear of its edges, clear of the
    /// deliveries' path (a delivered ball sets off any target it passes through) and of the line of sight to the
    /// bowler's hand at release, so the ball is never first seen against a board. The first three are the
    /// tutorial's, on the lines its three strikes take (straight, a little right, a little left) as far out as a
    /// swipe just over the tutorial's least length carries. A swipe's length picks the distance: the least strike
    /// reaches the near pair at 11 m, a full one 45 m. Boards at different depths still cross on screen; the controller
    /// keeps standing ones apart (`MinScreenGap`).
    /// </summary>
    public static readonly Vector3[] SpawnPoints =
    [
        new(0f, 0f, 37.5f),
        new(7.9f, 0f, 36.8f),
        new(-7.8f, 0f, 36.8f),
        new(-4f, 0f, 11f),
        new(4f, 0f, 11f),
        new(-3.2f, 0f, 21f),
        new(3.4f, 0f, 21f),
        new(-2.8f, 0f, 45f),
        new(3.2f, 0f, 45f),
        new(-5.5f, 0f, 40f),
        new(5.5f, 0f, 40f),
    ];

    /// <summary>Least gap between two standing targets' faces on screen, as a fraction of the screen's height.</summary>
    public const float MinScreenGap = 0.006f;

    /// <summary>A board's or coin's trigger: wide and tall enough that a ball dropping near the board goes in.</summary>
    public static readonly Vector3 TriggerSize = new(2.8f, 3.4f, 2.8f);

    /// <summary>
    /// The stumps' trigger fits the stumps and bails with the ball's radius, and is deep enough that the fastest
    /// ball cannot step through it: only a ball that touches them ends the match, not one that passes a metre wide.
    /// </summary>
    public static readonly Vector3 WicketTriggerSize = new(1.2f, 2.1f, 1.2f);

    public const int maxWicketToShow = 3;
    public const int maxCoinToShow = 3;
    public const float BoardRadius = 1.1f;
    public const float BoardHeight = 1.7f;
    public static readonly Color PostColor = new(0.95f, 0.95f, 0.95f);
    public static readonly Color CoinColor = new(1f, 0.8f, 0.15f);
    public static readonly Color StumpColor = new(0.93f, 0.85f, 0.62f);
    public static readonly Color BailColor = new(0.85f, 0.55f, 0.2f);
    public const float CoinSpin = 120f;

    /// <summary>Seconds the leaving target takes to shrink away.</summary>
    public const float LeaveSeconds = 0.3f;

    /// <summary>
    /// Standing, and leaving on "isToDeactivate": the leave closes the trigger at once, so a second ball cannot set
    /// off a target that is already on its way out (which would place an extra replacement), and shrinks the board.
    /// </summary>
    private static readonly Lazy<AnimatorGraph> LeaveGraph = new(() =>
    {
        var standing = new AnimationClip("Standing", 0f)
            .Track("Mesh", AnimatedProperty.LocalScale, Keyframe.At(0f, Vector3.One))
            .Call(static (target, _) => target.Get<Collider>()!.Enabled = true);
        var leaving = new AnimationClip("Leaving", LeaveSeconds)
            .Track("Mesh", AnimatedProperty.LocalScale, Keyframe.At(0f, Vector3.One), Keyframe.At(LeaveSeconds, Vector3.Zero))
            .Call(static (target, _) => target.Get<Collider>()!.Enabled = false);
        var graph = new AnimatorGraph().AddBool("isToDeactivate");
        var shown = graph.AddState("Shown", standing);
        var leave = graph.AddState("Leave", leaving);
        graph.AddTransition(shown, leave).When("isToDeactivate", true);
        graph.AddTransition(leave, shown).When("isToDeactivate", false);
        return graph;
    });

    /// <summary>The targets' spots, pool and controller; the camera is the one the player sees them through.</summary>
    public static TargetPointController Build(Engine engine, Camera camera)
    {
        var root = engine.CreateObject("Targets");
        var points = new Transform[SpawnPoints.Length];
        for (var i = 0; i < points.Length; i++) points[i] = SceneKit.Node(engine, "SpawnPoint" + i.ToString(CultureInfo.InvariantCulture), root, SpawnPoints[i]).Transform;
        var pool = engine.CreateObject("TargetPool", root).Add(new ObjectPool());
        pool.templates =
        [
            PointTemplate(0),
            PointTemplate(1),
            PointTemplate(2),
            Template("Coin", BuildCoin),
            Template("Wicket", BuildWicket),
        ];
        return root.Add(new TargetPointController
        {
            view = camera,
            pool = pool,
            spawnPoints = points,
            maxWicketToShow = maxWicketToShow,
            maxCoinToShow = maxCoinToShow,
            minScreenGap = MinScreenGap,
            targetRadius = BoardRadius * 1.1f,
            targetFaceHeight = BoardHeight,
        });
    }

    private static ObjectTemplate PointTemplate(int index) =>
        Template("Point" + PointTargets[index].Score.ToString(CultureInfo.InvariantCulture), (engine, made) => BuildPoint(engine, index, made));

    // Each target's pieces hold still against one another, so they are merged into one mesh that the copies of a
    // template share; the coin's spin and the leaving shrink move the merged mesh whole.
    private static ObjectTemplate Template(string name, Func<Engine, Dictionary<string, Mesh>, SceneObject> build)
    {
        var made = new Dictionary<string, Mesh>();
        return new ObjectTemplate(name, engine => build(engine, made));
    }

    private static SceneObject BuildPoint(Engine engine, int index, Dictionary<string, Mesh> made)
    {
        var (score, board) = PointTargets[index];
        var (target, mesh) = Shell(engine);
        SceneKit.Mesh(engine, "Post", mesh, Primitives.Cylinder(), SceneKit.Solid(PostColor), new Vector3(0f, BoardHeight * 0.5f, 0.05f), new Vector3(0.12f, BoardHeight, 0.12f), castsShadow: true);
        var face = SceneKit.Mesh(engine, "Board", mesh, Primitives.Cylinder(), SceneKit.Solid(board), new Vector3(0f, BoardHeight, 0f), new Vector3(BoardRadius * 2f, 0.12f, BoardRadius * 2f), castsShadow: true);
        face.Transform.LocalRotation = SceneKit.AboutX(90f);
        var rim = SceneKit.Mesh(engine, "Rim", mesh, Primitives.Cylinder(), SceneKit.Solid(Color.White), new Vector3(0f, BoardHeight, 0.02f), new Vector3(BoardRadius * 2.2f, 0.1f, BoardRadius * 2.2f));
        rim.Transform.LocalRotation = SceneKit.AboutX(90f);
        var label = SceneKit.Node(engine, "Score", mesh, new Vector3(0f, BoardHeight, -0.1f));
        label.Add(new TextMesh { Text = score.ToString(CultureInfo.InvariantCulture), CharacterSize = 1.4f, Color = Color.White, OutlineColor = new Color(0f, 0f, 0f, 0.6f) });
        StaticBatch.Combine(engine, mesh, made);
        return Finish(target, mesh, TargetType.POINT, score);
    }

    private static SceneObject BuildCoin(Engine engine, Dictionary<string, Mesh> made)
    {
        var (target, mesh) = Shell(engine);
        var spinner = SceneKit.Node(engine, "Spinner", mesh, new Vector3(0f, 1.5f, 0f));
        spinner.Add(new YRotation { rotationSpeed = CoinSpin });
        var gold = SceneKit.Solid(CoinColor);
        var coin = SceneKit.Mesh(engine, "Coin", spinner, Primitives.Cylinder(), gold, Vector3.Zero, new Vector3(1.6f, 0.18f, 1.6f), castsShadow: true);
        coin.Transform.LocalRotation = SceneKit.AboutX(90f);
        var inner = SceneKit.Mesh(engine, "Face", spinner, Primitives.Cylinder(), SceneKit.Solid(new Color(1f, 0.9f, 0.45f)), Vector3.Zero, new Vector3(1.15f, 0.22f, 1.15f));
        inner.Transform.LocalRotation = SceneKit.AboutX(90f);
        StaticBatch.Combine(engine, spinner, made);
        return Finish(target, mesh, TargetType.COIN, 0);
    }

    private static SceneObject BuildWicket(Engine engine, Dictionary<string, Mesh> made)
    {
        var (target, mesh) = Shell(engine);
        var wood = SceneKit.Solid(StumpColor);
        for (var i = -1; i <= 1; i++)
        {
            SceneKit.Mesh(engine, "Stump", mesh, Primitives.Cylinder(), wood, new Vector3(i * 0.34f, 0.85f, 0f), new Vector3(0.13f, 1.7f, 0.13f), castsShadow: true);
        }
        var bail = SceneKit.Solid(BailColor);
        for (var i = 0; i < 2; i++)
        {
            var piece = SceneKit.Mesh(engine, "Bail", mesh, Primitives.Cylinder(), bail, new Vector3((i - 0.5f) * 0.34f, 1.74f, 0f), new Vector3(0.07f, 0.36f, 0.07f));
            piece.Transform.LocalRotation = SceneKit.AboutZ(90f);
        }
        StaticBatch.Combine(engine, mesh, made);
        return Finish(target, mesh, TargetType.WICKET, 0);
    }

    private static (SceneObject Target, SceneObject Mesh) Shell(Engine engine)
    {
        var target = engine.CreateObject("Target");
        var mesh = SceneKit.Node(engine, "Mesh", target, Vector3.Zero);
        return (target, mesh);
    }

    private static SceneObject Finish(SceneObject target, SceneObject mesh, TargetType type, int score)
    {
        var size = type == TargetType.WICKET ? WicketTriggerSize : TriggerSize;
        target.Add(new BoxCollider { IsTrigger = true, Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
        var anim = target.Add(new Animator { Graph = LeaveGraph.Value });
        target.Add(new TargetView { type = type, anim = anim, score = score, mesh = mesh });
        return target;
    }
}
