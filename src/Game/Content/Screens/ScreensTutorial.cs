/*
 * Builds the hidden scene objects the tutorial needs and wires them into one TutorialController.
 * Build first places three marker transforms at the bowler's end point, then creates the canvas
 * with its overlay and one hand hint per marker, then the completion panel and the confetti burst.
 * The controller comes last because its fields take the finished objects. The overlay, the hands,
 * the panel and the burst object are each set inactive here, so nothing of the tutorial shows
 * until later code activates it.
 */
using System.Numerics;
using CreaseRush.Content.Match;
using CreaseRush.Content.Ui;
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;

namespace CreaseRush.Content.Screens;

/// <summary>
/// The tutorial: three markers on the touch plane where its balls stop (each inside its step's release
/// window), an overlay with a hand hint per step, the celebration burst and the completion panel.
/// </summary>
internal static class ScreensTutorial
{
    public const int OverlayOrder = 5;
    public const string PlayButton = "PlayButton";
    public const float MarkerHeight = 0.8f;
    /// <summary>
    /// World X of each marker. The index is the step, and the same index picks the text in
    /// StepTexts and the hand in Build, so the orders must agree: 0.57 goes with the text about the
    /// right and -0.48 with the one about the left. Build reads three entries, so a shorter array
    /// would throw.
    /// </summary>
    public static readonly float[] MarkerX = [0.05f, 0.57f, -0.48f];
    private static readonly string[] StepTexts = ["SWIPE UP THROUGH THE BALL!", "NOW SWIPE UP ON THE RIGHT!", "AND ONE ON THE LEFT!"];

    /// <summary>Builds the tutorial with its markers on the plane of the bowler's end point, its hands seen through the camera.</summary>
    public static TutorialController Build(Engine engine, BowlerController bowler, Camera camera)
    {
        // Read once as a plain number, so moving the end point after Build leaves the markers and
        // the burst where they were.
        var endZ = bowler.view.endPoint.Position.Z;
        var icons = Icons.Shared;
        var markers = new Transform[3];
        for (var i = 0; i < markers.Length; i++)
        {
            var marker = engine.CreateObject("TutorialMarker" + (i + 1));
            marker.Transform.Position = new Vector3(MarkerX[i], MarkerHeight, endZ);
            markers[i] = marker.Transform;
        }

        var canvas = UiKit.Canvas(engine, "Tutorial", OverlayOrder);
        var overlay = UiKit.Stretch(engine, "TutorialParent", canvas.Owner);
        var badge = UiKit.Image(engine, "Badge", overlay, UiKit.Top, new Vector2(0f, -62f), new Vector2(220f, 56f), UiStyle.Green, 28f);
        UiKit.Label(engine, "Text", badge.Owner, UiKit.Center, Vector2.Zero, new Vector2(210f, 56f), "TUTORIAL", UiStyle.SmallText, UiStyle.Paper, 3f);
        var hands = new SceneObject[3];
        // The markers must exist by now, since each hand keeps the transform of the marker with
        // its own index.
        for (var i = 0; i < hands.Length; i++) hands[i] = Hand(engine, overlay, i, markers[i], camera, icons);
        // Each hand is also switched off on its own in Hand, so showing a hint takes both the
        // overlay and that step's hand.
        overlay.SetActive(false);

        // Parented to the canvas and not to the overlay, so the panel can be shown while the
        // overlay is hidden.
        var complete = CompletePanel(engine, canvas.Owner, icons);
        var burst = engine.CreateObject("TutorialCelebration");
        burst.Transform.Position = new Vector3(0f, 2.2f, endZ + 3f);
        // PlayOnEnable is off, so the controller gets the particle component itself to start the
        // burst at the right moment.
        var particles = burst.Add(new ParticleSystem
        {
            PlayOnEnable = false,
            BurstCount = 140,
            StartSpeed = 7f,
            StartSize = 0.35f,
            StartLifetime = 2f,
            GravityModifier = 0.5f,
            Palette = MatchCelebration.Confetti,
        });
        burst.SetActive(false);

        var tutorial = canvas.Owner.Add(new TutorialController
        {
            tutorialParent = overlay,
            tutorialHand1 = hands[0],
            tutorialHand2 = hands[1],
            tutorialHand3 = hands[2],
            tutorialTransform1 = markers[0],
            tutorialTransform2 = markers[1],
            tutorialTransform3 = markers[2],
            celebrationParticle = particles,
            complete = complete,
        });
        return tutorial;
    }

    /// <summary>
    /// Nests one hint as hand, then Follow, then ring and finger. The text pill hangs from the hand
    /// directly, so it stays near the bottom of the screen while Follow moves with the marker.
    /// </summary>
    private static SceneObject Hand(Engine engine, SceneObject overlay, int step, Transform marker, Camera eye, Icons icons)
    {
        var hand = UiKit.Stretch(engine, "TutorialHand" + (step + 1), overlay);
        var tip = UiKit.Image(engine, "Tip", hand, UiKit.Bottom, new Vector2(0f, 250f), new Vector2(600f, 84f), UiStyle.Pill, 42f);
        UiKit.Label(engine, "Text", tip.Owner, UiKit.Center, Vector2.Zero, new Vector2(580f, 84f), StepTexts[step], UiStyle.SmallText, UiStyle.Paper, 3f);
        var follow = engine.CreateObject("Follow", hand);
        // Both anchors sit at zero, the lower-left corner of the parent, so the position of this
        // rect counts from that corner.
        var followRect = follow.Add(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, SizeDelta = new Vector2(10f) });
        var ring = UiKit.Icon(engine, "Ring", follow, Vector2.Zero, 120f, icons.Target, UiStyle.Yellow);
        // The finger has a holder of its own beside the ring, so it can travel while the ring
        // stays on the target.
        var finger = engine.CreateObject("Finger", follow);
        finger.Add(new RectTransform { SizeDelta = new Vector2(10f) });
        var fingerImage = UiKit.Icon(engine, "Hand", finger, Vector2.Zero, 170f, icons.Hand);
        // The fingertip, not the middle of the picture, is the point that travels to the marker.
        fingerImage.RectTransform.Pivot = new Vector2(0.47f, 0.94f);
        hand.Add(new TutorialHand { marker = marker, follow = followRect, finger = finger, fingerImage = fingerImage, ring = ring, eye = eye });
        // The hint lies over the play area, so its graphics must not catch the swipe it asks for.
        // This has to follow the creation of the pill, ring and finger, because a graphic added
        // later would keep its own setting.
        foreach (var graphic in Graphics(hand)) graphic.RaycastTarget = false;
        hand.SetActive(false);
        return hand;
    }

    private static SceneObject CompletePanel(Engine engine, SceneObject parent, Icons icons)
    {
        var panel = UiKit.Rect(engine, "Complete", parent, UiKit.Center, new Vector2(0f, 40f), new Vector2(600f, 560f));
        var actions = panel.Add(new UIButton());
        // Three stacked plates, later ones drawn over earlier ones. The rim is 14 units larger
        // than the face in both directions, which leaves a 7 unit green border on each side, and
        // the shadow is the rim's size moved 14 units down.
        UiKit.Image(engine, "Shadow", panel, UiKit.Center, new Vector2(0f, -14f), new Vector2(614f, 574f), UiStyle.Shadow, 60f);
        UiKit.Image(engine, "Rim", panel, UiKit.Center, Vector2.Zero, new Vector2(614f, 574f), UiStyle.Green, 60f);
        UiKit.Image(engine, "Face", panel, UiKit.Center, Vector2.Zero, new Vector2(600f, 560f), UiStyle.Paper, 54f);
        // Runs over -1, 0 and 1, giving stars at x -150, 0 and 150; the middle one is larger and
        // 30 units higher.
        for (var i = -1; i <= 1; i++)
        {
            var size = i == 0 ? 150f : 100f;
            UiKit.Icon(engine, "Star", panel, new Vector2(i * 150f, i == 0 ? 190f : 160f), size, icons.Star, UiStyle.Yellow);
        }
        UiKit.Label(engine, "Title", panel, UiKit.Center, new Vector2(0f, 45f), new Vector2(560f, 100f), "WELL DONE!", UiStyle.BigText, UiStyle.Green, 0f);
        UiKit.Label(engine, "Details", panel, UiKit.Center, new Vector2(0f, -45f), new Vector2(520f, 80f), "YOU'RE READY FOR A REAL MATCH", UiStyle.SmallText, UiStyle.InkSoft);
        UiButtons.Make(engine, PlayButton, panel, UiKit.Center, new Vector2(0f, -170f), new Vector2(320f, 110f), UiStyle.Green, icons.Play, "PLAY", actions.PlayAfterTutorial);
        panel.SetActive(false);
        return panel;
    }

    private static List<Graphic> Graphics(SceneObject root)
    {
        var graphics = new List<Graphic>();
        root.GetAllInChildren(graphics);
        return graphics;
    }
}
