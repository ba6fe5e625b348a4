/*
 * Checks which UI elements a screen point hits and in what order. Tests stack boxes on one or more
 * canvases, then query by name through ui.HitNames or directly through UiRaycaster and
 * UiEventSystem. The screen has the reference size, so canvas units and pixels coincide and the
 * points can be read straight from the layout.
 */
using System.Numerics;
using CreaseRush.Platform.UI;

namespace CreaseRush.Tests.Platform.UI;

public class UiRaycasterTests
{
    private static readonly Vector2 Point = new(100f, 100f);

    [Fact]
    public void Hits_come_topmost_first_across_siblings_and_canvases()
    {
        using var ui = new UiScene();
        var low = ui.Canvas(0, "low");
        var high = ui.Canvas(1, "high");
        // The dialog is created before the other boxes, so its first place in the result comes
        // from its canvas's higher sort order and not from creation order. Within one canvas the
        // later sibling is on top.
        ui.Box(high, "dialog", Point, new(50f, 50f));
        ui.Box(low, "under", Point, new(50f, 50f));
        ui.Box(low, "over", Point, new(50f, 50f));
        ui.Box(low, "elsewhere", new(400f, 400f), new(50f, 50f));

        Assert.Equal(new[] { "dialog", "over", "under" }, ui.HitNames(Point));
        Assert.True(UiRaycaster.RaycastFirst(ui.Engine, Point, out var first));
        Assert.Equal("dialog", first.Object.Name);
        Assert.Same(high, first.Canvas);
    }

    [Fact]
    public void Groups_that_do_not_block_inactive_objects_non_targets_and_masked_parts_are_not_hit()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        ui.Box(canvas, "bottom", Point, new(50f, 50f));
        ui.Box(canvas, "passThrough", Point, new(50f, 50f)).Add(new CanvasGroup { BlocksRaycasts = false });
        ui.Box(canvas, "inactive", Point, new(50f, 50f)).SetActive(false);
        ui.Box(canvas, "notTarget", Point, new(50f, 50f)).Get<Image>()!.RaycastTarget = false;
        // The label fills the canvas and is the default kind of text, so it would appear in both
        // results if text took part in raycasts.
        ui.Engine.CreateObject("label", canvas.Owner).Add(new Text { Value = "text lets the pointer through" }).RectTransform.FillParent();
        var mask = ui.Box(canvas, "mask", new(100f, 300f), new(50f, 50f));
        mask.Add(new RectMask());
        // Positions count from the parent's lower left corner, here (75, 275), so the strip is
        // centred on (100, 100) and spans y from -100 to 300. It covers Point but is cut off there
        // by the mask. At (100, 300) it is inside the mask, with the point on its top edge, and is
        // listed before its parent because children lie above it.
        ui.Box(mask, "spill", new(25f, -175f), new(50f, 400f));

        Assert.Equal(new[] { "bottom" }, ui.HitNames(Point));
        Assert.Equal(new[] { "spill", "mask" }, ui.HitNames(new(100f, 300f)));
    }

    [Fact]
    public void A_transparent_image_still_catches_the_pointer_and_blocks_the_scene_beneath()
    {
        using var ui = new UiScene();
        ui.Box(ui.Canvas(), "surface", Point, new(50f, 50f), CreaseRush.Platform.Rendering.Color.Clear);

        Assert.True(UiEventSystem.IsPointerOverUi(ui.Engine, Point));
        Assert.False(UiEventSystem.IsPointerOverUi(ui.Engine, new(300f, 300f)));
        // Nothing is drawn for the clear image, so being hit does not depend on producing a draw
        // command.
        Assert.Empty(ui.Collect());
    }

    [Fact]
    public void A_turned_element_is_hit_only_inside_its_turned_shape()
    {
        using var ui = new UiScene();
        var bar = ui.Box(ui.Canvas(), "bar", new(200f, 200f), new(200f, 20f));
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);

        // The bar runs along the rising diagonal. This point is about 71 from its centre along the
        // bar, within the half length of 100.
        Assert.Equal(new[] { "bar" }, ui.HitNames(new(250f, 250f)));
        // This point is about 85 off the bar's axis, against a half thickness of 10, yet still
        // inside the bounds of the turned shape. A test against those bounds would wrongly report
        // a hit.
        Assert.Empty(ui.HitNames(new(260f, 140f)));
    }
}
