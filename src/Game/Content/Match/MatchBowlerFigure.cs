using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Animation;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content.Match;

/// <summary>The bowler's figure in whites, made of primitives, with limbs on pivots for its animator.</summary>
internal static class MatchBowlerFigure
{
    public static readonly Color Shirt = new(0.96f, 0.96f, 0.93f);
    public static readonly Color Trousers = new(0.9f, 0.89f, 0.84f);
    public static readonly Color Skin = new(0.82f, 0.6f, 0.45f);
    public static readonly Color Cap = new(0.1f, 0.2f, 0.55f);
    public static readonly Color Shoes = new(0.2f, 0.2f, 0.22f);

    // The bowler is never nearer the camera than his end of the pitch, some 30 m off, where a head is nine pixels
    // across and a hand four: coarser rounds than the default look the same there and send a third of the triangles.
    private static readonly Lazy<(Mesh Body, Mesh Head, Mesh Hand)> Rounds = new(() => (Primitives.Capsule(12), Primitives.Sphere(12), Primitives.Sphere(8)));

    /// <summary>Seconds of the arm's whirl and the lunge.</summary>
    public const float DeliverSeconds = 0.7f;

    /// <summary>Seconds of the walk back to the mark.</summary>
    public const float ReturnSeconds = 1.1f;

    /// <summary>Seconds of one bounce at the mark.</summary>
    public const float ReadySeconds = 0.7f;

    /// <summary>
    /// Standing until the match starts; then bouncing at the mark while "isInGamePlay" holds; on "Bowl" the
    /// delivery, then the walk back.
    /// </summary>
    private static readonly Lazy<AnimatorGraph> Motion = new(() =>
    {
        var graph = new AnimatorGraph().AddBool("isInGamePlay").AddTrigger("Bowl");
        var stand = graph.AddState("Stand", Clip("Stand", 0f, false, static (f, _) => f.Stand()));
        var ready = graph.AddState("Ready", Clip("Ready", ReadySeconds, true, static (f, t) => f.Ready(t)));
        var deliver = graph.AddState("Deliver", Clip("Deliver", DeliverSeconds, false, static (f, t) => f.Deliver(t / DeliverSeconds)));
        var walkBack = graph.AddState("Return", Clip("Return", ReturnSeconds, false, static (f, t) => f.WalkBack(t / ReturnSeconds)));
        graph.AddTransition(stand, ready).When("isInGamePlay", true);
        graph.AddTransition(ready, stand).When("isInGamePlay", false);
        graph.AddAnyStateTransition(deliver).WhenTriggered("Bowl");
        graph.AddTransition(deliver, walkBack).AtEnd();
        graph.AddTransition(walkBack, ready).AtEnd().When("isInGamePlay", true);
        graph.AddTransition(walkBack, stand).AtEnd().When("isInGamePlay", false);
        return graph;
    });

    private static AnimationClip Clip(string name, float seconds, bool loop, Action<BowlerFigure, float> pose) =>
        new AnimationClip(name, seconds, loop).Call((figure, time) => pose(figure.Get<BowlerFigure>()!, time));

    public static Animator Build(Engine engine, SceneObject view)
    {
        var shirt = SceneKit.Solid(Shirt);
        var trousers = SceneKit.Solid(Trousers);
        var skin = SceneKit.Solid(Skin);
        var (round, head, hand) = Rounds.Value;
        var figure = SceneKit.Node(engine, "Figure", view, Vector3.Zero);
        var body = SceneKit.Node(engine, "Body", figure, Vector3.Zero);
        SceneKit.Mesh(engine, "Torso", body, round, shirt, new Vector3(0f, 1.17f, 0f), new Vector3(0.44f, 0.32f, 0.28f), castsShadow: true);
        SceneKit.Mesh(engine, "Head", body, head, skin, new Vector3(0f, 1.66f, 0f), new Vector3(0.24f), castsShadow: true);
        SceneKit.Mesh(engine, "Cap", body, head, SceneKit.Solid(Cap), new Vector3(0f, 1.72f, 0f), new Vector3(0.26f, 0.14f, 0.26f));
        SceneKit.Mesh(engine, "Peak", body, Primitives.Cube(), SceneKit.Solid(Cap), new Vector3(0f, 1.7f, -0.15f), new Vector3(0.2f, 0.03f, 0.14f));
        var legLeft = Limb(engine, "LegLeft", body, new Vector3(-0.11f, 0.88f, 0f), trousers, new Vector3(0.15f, 0.86f, 0.16f));
        var legRight = Limb(engine, "LegRight", body, new Vector3(0.11f, 0.88f, 0f), trousers, new Vector3(0.15f, 0.86f, 0.16f));
        SceneKit.Mesh(engine, "Shoe", legLeft, Primitives.Cube(), SceneKit.Solid(Shoes), new Vector3(0f, -0.86f, -0.04f), new Vector3(0.14f, 0.08f, 0.24f));
        SceneKit.Mesh(engine, "Shoe", legRight, Primitives.Cube(), SceneKit.Solid(Shoes), new Vector3(0f, -0.86f, -0.04f), new Vector3(0.14f, 0.08f, 0.24f));
        var bowlingArm = Limb(engine, "BowlingArm", body, new Vector3(0.27f, 1.42f, 0f), shirt, new Vector3(0.11f, 0.64f, 0.11f));
        var otherArm = Limb(engine, "OtherArm", body, new Vector3(-0.27f, 1.42f, 0f), shirt, new Vector3(0.11f, 0.64f, 0.11f));
        SceneKit.Mesh(engine, "Hand", bowlingArm, hand, skin, new Vector3(0f, -0.66f, 0f), new Vector3(0.1f));
        SceneKit.Mesh(engine, "Hand", otherArm, hand, skin, new Vector3(0f, -0.66f, 0f), new Vector3(0.1f));
        // A dozen parts, one draw.
        MovingBatch.Attach(engine, figure);
        figure.Add(new BowlerFigure
        {
            body = body.Transform,
            legLeft = legLeft.Transform,
            legRight = legRight.Transform,
            bowlingArm = bowlingArm.Transform,
            otherArm = otherArm.Transform,
        });
        return figure.Add(new Animator { Graph = Motion.Value });
    }

    /// <summary>A limb hanging from a pivot at its top, so turning the pivot swings it.</summary>
    private static SceneObject Limb(Engine engine, string name, SceneObject parent, Vector3 pivot, Material material, Vector3 size)
    {
        var joint = SceneKit.Node(engine, name, parent, pivot);
        SceneKit.Mesh(engine, name + "Mesh", joint, Primitives.Cube(), material, new Vector3(0f, -size.Y * 0.5f, 0f), size, castsShadow: true);
        return joint;
    }
}
