/*
 * Checks the list of draw commands made from a UI scene: their order, colours, pixel positions,
 * clipping and rotation, and that building it again costs no memory. Tests arrange boxes, text,
 * groups and masks in a UiScene and read the commands from ui.Collect. List order is drawing
 * order, so later commands cover earlier ones.
 */
using CreaseRush.Tests.Support;
using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.UI;

namespace CreaseRush.Tests.Platform.UI;

public class UiRendererTests
{
    [Fact]
    public void Canvases_draw_by_sort_order_then_scene_order_and_each_tree_depth_first_in_sibling_order()
    {
        using var ui = new UiScene();
        // Made first but given the highest sort order, so its box must still come last. The two
        // canvases at order 0 are separated by their scene order.
        var top = ui.Canvas(sortOrder: 5, "top");
        var lowFirst = ui.Canvas(sortOrder: 0, "lowFirst");
        var lowSecond = ui.Canvas(sortOrder: 0, "lowSecond");
        var a = ui.Box(lowFirst, "a", new(100f, 100f), new(10f, 10f), Tone(0.1f));
        ui.Box(a, "a1", new(5f, 5f), new(4f, 4f), Tone(0.2f));
        ui.Box(lowFirst, "b", new(200f, 100f), new(10f, 10f), Tone(0.3f));
        ui.Box(lowSecond, "c", new(100f, 100f), new(10f, 10f), Tone(0.4f));
        ui.Box(top, "d", new(100f, 100f), new(10f, 10f), Tone(0.5f));

        // Each box has its own red value, which serves as its identity in the command list.
        var order = ui.Collect().ConvertAll(c => c.Color.R);

        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f }, order);
    }

    [Fact]
    public void Group_alphas_multiply_down_the_tree_and_inactive_or_disabled_graphics_are_skipped()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var panel = ui.Box(canvas, "panel", new(360f, 640f), new(400f, 400f), Color.White.WithAlpha(0.8f));
        panel.Add(new CanvasGroup { Alpha = 0.5f });
        var inner = ui.Box(panel, "inner", new(100f, 100f), new(50f, 50f));
        inner.Add(new CanvasGroup { Alpha = 0.5f });
        ui.Box(panel, "hidden", new(200f, 100f), new(50f, 50f)).SetActive(false);
        ui.Box(panel, "off", new(300f, 100f), new(50f, 50f)).Get<Image>()!.Enabled = false;

        var alphas = ui.Collect().ConvertAll(c => c.Color.A);

        // The panel gives 0.8 × 0.5 = 0.4. The inner box gives 1 × 0.5 × 0.5 = 0.25: group alphas
        // are inherited, but the 0.8 of the panel's own image is not.
        Assert.Equal(new[] { 0.4f, 0.25f }, alphas);
    }

    [Fact]
    public void Commands_are_in_screen_pixels_with_text_sizes_scaled_and_masks_bracketing_their_descendants()
    {
        using var ui = new UiScene(540, 960);
        var canvas = ui.Canvas();
        var window = ui.Box(canvas, "window", new(360f, 640f), new(200f, 100f));
        window.Add(new RectMask());
        var label = ui.Engine.CreateObject("label", window).Add(new Text { Value = "BEST 12", FontSize = 40f, OutlineWidth = 4f });
        label.RectTransform.FillParent();

        var commands = ui.Collect();

        // The window's own rectangle comes before the clip is pushed, so the mask applies to its
        // descendants and not to itself. Each push needs its pop, or the clip would reach whatever
        // is drawn next.
        Assert.Equal(new[] { UiDrawKind.Rect, UiDrawKind.PushClip, UiDrawKind.Text, UiDrawKind.PopClip }, commands.ConvertAll(c => c.Kind));
        var clip = commands[1];
        // The scale is 540 / 720 = 0.75. The window's lower left corner at (260, 590) becomes
        // (195, 442.5), its size 200×100 becomes 150×75, and font size and outline shrink by the
        // same factor.
        Assert.Equal(new Vector2(195f, 442.5f), clip.Position);
        Assert.Equal(new Vector2(150f, 75f), clip.Size);
        var text = commands[2];
        // The command must carry the very same string object, not an equal copy.
        Assert.Same(label.Value, text.Text);
        Assert.Equal(30f, text.FontSize, 4);
        Assert.Equal(3f, text.OutlineWidth, 4);
        Assert.Equal(clip.Position, text.Position);
    }

    [Fact]
    public void A_zoomed_and_turned_element_draws_about_its_pivot_with_its_rotation()
    {
        using var ui = new UiScene();
        var box = ui.Box(ui.Canvas(), "box", new(360f, 640f), new(100f, 40f));
        box.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        box.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);

        var command = Assert.Single(ui.Collect());

        Assert.Equal(new Vector2(150f, 60f), command.Size);
        // Size and position describe the scaled but unturned rectangle: (360 - 75, 640 - 30). The
        // turn travels separately in Rotation, in degrees.
        Assert.Equal(new Vector2(285f, 610f), command.Position);
        Assert.Equal(30f, command.Rotation, 3);
    }

    [Fact]
    public void Collecting_a_steady_scene_allocates_nothing()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        for (var i = 0; i < 20; i++)
        {
            var box = ui.Box(canvas, "box" + i, new(30f * i, 100f), new(20f, 20f));
            box.Add(new CanvasGroup { Alpha = 0.9f });
            ui.Engine.CreateObject("t", box).Add(new Text { Value = "x" });
        }
        canvas.Owner.Add(new RectMask());
        // Created once, with room to spare for the boxes, labels and clip pair of this scene.
        // Clear keeps the capacity, so refilling the lists does not allocate.
        var commands = new List<UiDrawCommand>(256);
        var hits = new List<UiHit>(16);
        void Frame()
        {
            commands.Clear();
            hits.Clear();
            UiRenderer.Collect(ui.Engine, commands);
            // The point is the centre of box1, so the raycast works on a real hit and not just on
            // misses.
            UiRaycaster.Raycast(ui.Engine, new(30f, 100f), hits);
            UiRaycaster.RaycastFirst(ui.Engine, new(30f, 100f), out _);
        }
        // One frame runs before measuring so that one-time setup is not counted as a steady cost.
        Frame();

        Assert.Equal(0, SteadyAllocation.Fewest(() =>
        {
            for (var i = 0; i < 10; i++) Frame();
        }));
    }

    /// <summary>
    /// Varies only red, so that a test can tell boxes apart by that one channel.
    /// </summary>
    private static Color Tone(float red) => new(red, 0f, 0f);
}
