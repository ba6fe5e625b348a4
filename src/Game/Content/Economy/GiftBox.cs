/*
 * Assembles a tappable gift box, the animation that opens it, and a set of hidden pieces for the
 * burst. Build wires a tap only to the caller's action; the lid moves once "triggerToOpen" is set
 * on the returned animator. All boxes share one animation graph, whose tracks find their targets
 * by object name, so the names and rest positions in Build must agree with the tracks.
 */
using System.Numerics;
using CreaseRush.Content.Ui;
using CreaseRush.Platform.Animation;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;

namespace CreaseRush.Content.Economy;

/// <summary>A wrapped gift box drawn from rectangles, whose lid flies off on "triggerToOpen", and the bursts it lets out.</summary>
internal static class GiftBox
{
    /// <summary>
    /// Serves as both the lid object's name and its track's target; the two must stay the same for
    /// the track to reach the lid.
    /// </summary>
    public const string Lid = "Lid";
    private const float OpenSeconds = 1f;

    /// <summary>
    /// Made on first use and then shared by every box, which works because the callbacks are static
    /// and keep no state of their own.
    /// </summary>
    private static readonly Lazy<AnimatorGraph> OpenGraph = new(() =>
    {
        var lid = new CallbackTrack(Lid, static (part, time) =>
        {
            var q = time / OpenSeconds;
            // The lid rattles by up to 6 units until q reaches 0.45, then climbs steadily: at q =
            // 1 the lift is 0.55 * 900 = 495, with 143 units of sideways drift and a turn of -1.32
            // radians.
            var lift = q < 0.45f ? MathF.Sin(q * 60f) * 6f : (q - 0.45f) * 900f;
            // Positions are absolute, so 92 has to match the lid's resting height in Build, or the
            // lid would jump when the clip starts.
            part.Transform.LocalPosition = new Vector3(q < 0.45f ? 0f : (q - 0.45f) * 260f, 92f + lift, 0f);
            part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, q < 0.45f ? 0f : -(q - 0.45f) * 2.4f);
        });
        var body = new CallbackTrack("", static (box, time) =>
        {
            var q = time / OpenSeconds;
            // Trembles by up to 6% at first, then swells to 1.12 at q = 0.45 and settles back to 1
            // by q = 0.7.
            var wobble = q < 0.45f ? 1f + 0.06f * MathF.Sin(q * 70f) : 1f + 0.12f * MathF.Max(0f, 1f - (q - 0.45f) * 4f);
            // Height gives way as width grows, so 1.12 wide means 0.88 high, a squash rather than
            // a change of size.
            box.Transform.LocalScale = new Vector3(wobble, 2f - wobble, 1f);
        });
        var opening = new AnimationClip("Open", OpenSeconds).Add(lid).Add(body);
        var graph = new AnimatorGraph().AddTrigger("triggerToOpen");
        var closed = graph.AddState("Closed", null);
        var open = graph.AddState("Open", opening);
        var opened = graph.AddState("Opened", null);
        graph.AddTransition(closed, open).WhenTriggered("triggerToOpen");
        graph.AddTransition(open, opened).AtEnd();
        // A later trigger replays the opening; at time 0 the tracks put the lid and the scale back
        // at rest.
        graph.AddTransition(opened, open).WhenTriggered("triggerToOpen");
        return graph;
    });

    /// <summary>The box under a parent, tapped through its button; returns the box and its animator.</summary>
    public static (SceneObject Box, Animator Animator) Build(Engine engine, SceneObject parent, Color paper, Color ribbon, Action onTap)
    {
        var box = UiKit.Rect(engine, "UIGiftBox", parent, UiKit.Center, Vector2.Zero, new Vector2(240f, 240f));
        UiKit.Image(engine, "Shadow", box, UiKit.Center, new Vector2(0f, -110f), new Vector2(230f, 30f), UiStyle.Shadow, 15f).RaycastTarget = false;
        // The body is the button's target and the one image here whose RaycastTarget is not
        // switched off, so the decorations don't catch taps meant for it.
        var body = UiKit.Image(engine, "Body", box, UiKit.Center, new Vector2(0f, -20f), new Vector2(200f, 160f), paper, 14f);
        UiKit.Image(engine, "Band", box, UiKit.Center, new Vector2(0f, -20f), new Vector2(40f, 160f), ribbon).RaycastTarget = false;
        var lid = UiKit.Rect(engine, Lid, box, UiKit.Center, new Vector2(0f, 92f), new Vector2(236f, 56f));
        UiKit.Image(engine, "Top", lid, UiKit.Center, Vector2.Zero, new Vector2(236f, 56f), Color.Lerp(paper, Color.Black, 0.12f), 12f).RaycastTarget = false;
        UiKit.Image(engine, "Band", lid, UiKit.Center, Vector2.Zero, new Vector2(44f, 56f), ribbon).RaycastTarget = false;
        UiKit.Image(engine, "BowLeft", lid, UiKit.Center, new Vector2(-34f, 44f), new Vector2(64f, 44f), ribbon, 22f).RaycastTarget = false;
        UiKit.Image(engine, "BowRight", lid, UiKit.Center, new Vector2(34f, 44f), new Vector2(64f, 44f), ribbon, 22f).RaycastTarget = false;
        UiKit.Image(engine, "Knot", lid, UiKit.Center, new Vector2(0f, 40f), new Vector2(30f, 30f), Color.Lerp(ribbon, Color.Black, 0.2f), 15f).RaycastTarget = false;
        box.Add(new Button { TargetGraphic = body }).Clicked += onTap;
        var animator = box.Add(new Animator { Graph = OpenGraph.Value });
        return (box, animator);
    }

    /// <summary>A burst of pieces, coins or confetti, thrown out when the box opens.</summary>
    public static UIBurst Burst(Engine engine, SceneObject parent, Texture2D? sprite, int count, float size)
    {
        var holder = UiKit.Rect(engine, "Burst", parent, UiKit.Center, Vector2.Zero, new Vector2(10f));
        ReadOnlySpan<Color> confetti = [UiStyle.Yellow, UiStyle.Pink, UiStyle.Teal, UiStyle.Green, UiStyle.Orange, UiStyle.Purple];
        var pieces = new Image[count];
        for (var i = 0; i < count; i++)
        {
            // Without a sprite, pieces become confetti: six tints in rotation, so the seventh is
            // yellow again, and 60% as high as wide. With one, a white tint keeps the sprite's own
            // colours.
            var tint = sprite is null ? confetti[i % confetti.Length] : Color.White;
            pieces[i] = UiKit.Image(engine, "Piece", holder, UiKit.Center, Vector2.Zero, new Vector2(size, sprite is null ? size * 0.6f : size), tint, sprite is null ? 4f : 0f, sprite);
            pieces[i].RaycastTarget = false;
            pieces[i].Owner.SetActive(false);
        }
        return holder.Add(new UIBurst { pieces = pieces });
    }
}
