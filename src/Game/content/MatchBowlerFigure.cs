/*
 * Assembles the figure as a tree: a Figure node under the given view, a Body node in it, and under
 * the body the torso, head, cap and four limbs. Each limb is an unscaled joint with a scaled mesh
 * below it, and shoes and hands hang from the joints so that they swing along. Build ends by
 * adding a BowlerRunAnimator to the figure and giving it the transforms it moves. The peak and the
 * shoes are set towards -z, which is the way the figure faces.
 */
using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content;

/// <summary>The bowler's figure in whites, made of primitives, with limbs on pivots for its animator.</summary>
internal static class MatchBowlerFigure
{
    public static readonly Color Shirt = new(0.96f, 0.96f, 0.93f);
    public static readonly Color Trousers = new(0.9f, 0.89f, 0.84f);
    public static readonly Color Skin = new(0.82f, 0.6f, 0.45f);
    public static readonly Color Cap = new(0.1f, 0.2f, 0.55f);
    public static readonly Color Shoes = new(0.2f, 0.2f, 0.22f);

    public static ClipAnimator Build(Engine engine, SceneObject view)
    {
        var shirt = MatchParts.Solid(Shirt);
        var trousers = MatchParts.Solid(Trousers);
        var skin = MatchParts.Solid(Skin);
        var figure = MatchParts.Node(engine, "Figure", view, Vector3.Zero);
        // The animator sits on Figure but is handed Body, so moving the body leaves the figure's
        // own place under the view alone.
        var body = MatchParts.Node(engine, "Body", figure, Vector3.Zero);
        MatchParts.Mesh(engine, "Torso", body, Primitives.Capsule(), shirt, new Vector3(0f, 1.17f, 0f), new Vector3(0.44f, 0.32f, 0.28f), castsShadow: true);
        MatchParts.Mesh(engine, "Head", body, Primitives.Sphere(), skin, new Vector3(0f, 1.66f, 0f), new Vector3(0.24f), castsShadow: true);
        MatchParts.Mesh(engine, "Cap", body, Primitives.Sphere(), MatchParts.Solid(Cap), new Vector3(0f, 1.72f, 0f), new Vector3(0.26f, 0.14f, 0.26f));
        MatchParts.Mesh(engine, "Peak", body, Primitives.Cube(), MatchParts.Solid(Cap), new Vector3(0f, 1.7f, -0.15f), new Vector3(0.2f, 0.03f, 0.14f));
        // The hip is at 0.88 and the leg is 0.86 long, so it ends 0.02 above the figure's origin.
        // A new leg length needs the shoe offset below changed with it.
        var legLeft = Limb(engine, "LegLeft", body, new Vector3(-0.11f, 0.88f, 0f), trousers, new Vector3(0.15f, 0.86f, 0.16f));
        var legRight = Limb(engine, "LegRight", body, new Vector3(0.11f, 0.88f, 0f), trousers, new Vector3(0.15f, 0.86f, 0.16f));
        MatchParts.Mesh(engine, "Shoe", legLeft, Primitives.Cube(), MatchParts.Solid(Shoes), new Vector3(0f, -0.86f, -0.04f), new Vector3(0.14f, 0.08f, 0.24f));
        MatchParts.Mesh(engine, "Shoe", legRight, Primitives.Cube(), MatchParts.Solid(Shoes), new Vector3(0f, -0.86f, -0.04f), new Vector3(0.14f, 0.08f, 0.24f));
        var bowlingArm = Limb(engine, "BowlingArm", body, new Vector3(0.27f, 1.42f, 0f), shirt, new Vector3(0.11f, 0.64f, 0.11f));
        var otherArm = Limb(engine, "OtherArm", body, new Vector3(-0.27f, 1.42f, 0f), shirt, new Vector3(0.11f, 0.64f, 0.11f));
        MatchParts.Mesh(engine, "Hand", bowlingArm, Primitives.Sphere(), skin, new Vector3(0f, -0.66f, 0f), new Vector3(0.1f));
        MatchParts.Mesh(engine, "Hand", otherArm, Primitives.Sphere(), skin, new Vector3(0f, -0.66f, 0f), new Vector3(0.1f));
        return figure.Add(new BowlerRunAnimator
        {
            body = body.Transform,
            legLeft = legLeft.Transform,
            legRight = legRight.Transform,
            bowlingArm = bowlingArm.Transform,
            otherArm = otherArm.Transform,
        });
    }

    /// <summary>A limb hanging from a pivot at its top, so turning the pivot swings it.</summary>
    private static SceneObject Limb(Engine engine, string name, SceneObject parent, Vector3 pivot, Material material, Vector3 size)
    {
        // The joint keeps a scale of one and only the mesh is sized; otherwise the hand or shoe
        // hung from it would be stretched too. An arm of 0.64 has its mesh centred at -0.32, so
        // its top meets the pivot.
        var joint = MatchParts.Node(engine, name, parent, pivot);
        MatchParts.Mesh(engine, name + "Mesh", joint, Primitives.Cube(), material, new Vector3(0f, -size.Y * 0.5f, 0f), size, castsShadow: true);
        return joint;
    }
}
