/*
 * Runs a strip of six items on a headless host and checks how it snaps, announces items and hides
 * those far off screen. The constructor builds the scene, subscribes to selections and steps one
 * frame, so a test begins with the strip already live. Tests then place the panel by hand or tap
 * the screen, step frames, and read the panel's position and the names gathered in the shared
 * list. Items lie 200 apart, so item n is centred when the panel's x is -200 * n.
 */
using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Screens;

[Collection("Game")]
public sealed class ScrollRectSnapTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly ScrollRectSnap strip;
    /// <summary>
    /// Names in the order they were announced; a test that counts from a later moment clears the
    /// list first.
    /// </summary>
    private readonly List<string> selected = [];

    public ScrollRectSnapTests()
    {
        // Static state outlives a host, so it is reset before the new scene is built.
        StaticState.Reset();
        var scene = new StripScene();
        host = new HeadlessHost(scene, preferences: new Platform.Storage.MemoryPreferenceStore());
        host.Start();
        strip = scene.Strip!;
        // The strip exists once Start has built the scene, and subscribing before the first step
        // lets the list catch Item0's announcement.
        strip.OnSelect += item => selected.Add(item.Name);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private float PanelX => strip.scrollPanel.AnchoredPosition.X;

    [Fact]
    public void At_rest_the_centred_item_is_enlarged_and_the_panel_sits_at_its_step()
    {
        Assert.Equal(200, strip.itemDistance);
        // -570 / 200 is 2.85 steps, so item 3 is nearest and its rest position is -600.
        strip.scrollPanel.AnchoredPosition = new Vector2(-570f, 0f);
        host.Step(40);
        Assert.Equal(-600f, PanelX, 0.01f);
        Assert.Equal(3, strip.minItemNum);
        for (var i = 0; i < strip.items.Length; i++)
        {
            var expected = i == 3 ? strip.selectedSize : 1f;
            Assert.Equal(expected, strip.items[i].Transform.LocalScale.X, 0.01f);
        }
        Assert.Equal("Item3", selected[^1]);
    }

    [Fact]
    public void A_drag_that_ends_nearer_the_next_item_glides_to_it_without_overshoot()
    {
        strip.BeginDrag();
        // 120 past item 2's place at -400 but 80 short of item 3's at -600, so the strip should
        // choose item 3.
        strip.scrollPanel.AnchoredPosition = new Vector2(-520f, 0f);
        host.Step(3);
        Assert.Equal(-520f, PanelX);
        strip.EndDrag();
        var last = PanelX;
        for (var i = 0; i < 40; i++)
        {
            host.Step();
            // The previous position is the upper bound, so a step backwards fails as surely as one
            // beyond -600.
            Assert.InRange(PanelX, -600f, last);
            last = PanelX;
        }
        Assert.Equal(-600f, PanelX, 0.01f);
    }

    [Theory]
    [InlineData(51f, false)]
    [InlineData(49f, true)]
    public void An_item_past_the_edge_by_more_than_the_margin_is_switched_off_and_that_frame_does_not_snap(float pastEdge, bool stays)
    {
        host.Step(10);
        var item = strip.items[2];
        var scale = Canvas.ScaleFor(host.Engine.Screen);
        var at = item.Get<RectTransform>()!.ScreenRect.Center.X;
        // The distance is measured in screen pixels while the panel moves in canvas units, hence
        // the division by the scale.
        var shift = (host.Engine.Screen.Width + pastEdge - at) / scale;
        strip.scrollPanel.AnchoredPosition = new Vector2(PanelX + shift, 0f);
        var before = PanelX;

        host.Step();

        Assert.Equal(stays, item.ActiveSelf);
        if (stays) Assert.NotEqual(before, PanelX);
        else Assert.Equal(before, PanelX);
    }

    [Fact]
    public void Two_items_equally_near_the_centre_are_both_focused_and_the_strip_goes_to_the_later()
    {
        host.Step(30);
        selected.Clear();
        // Without this Item0, already announced at rest, would not be announced again.
        strip.lastSelectedItem = null;
        strip.BeginDrag();
        // Halfway between the places of item 0 (0) and item 1 (-200), so both are 100 away.
        strip.scrollPanel.AnchoredPosition = new Vector2(-100f, 0f);
        host.Step();
        Assert.Equal(["Item0", "Item1"], selected);
        Assert.Equal(1, strip.minItemNum);
        strip.EndDrag();
        host.Step(40);
        Assert.Equal(-200f, PanelX, 0.01f);
    }

    [Fact]
    public void A_press_on_the_strip_itself_clears_the_last_item_so_the_same_one_is_announced_again()
    {
        var panelSelects = 0;
        strip.OnPanelSelect += () => panelSelects++;
        host.Step(30);
        Assert.Equal(["Item0"], selected);
        host.Input.Tap(new Vector2(host.Engine.Screen.Width * 0.5f, 60f));
        host.Step(3);
        Assert.Equal(1, panelSelects);
        Assert.Equal(["Item0", "Item0"], selected);
    }

    private sealed class StripScene : ISceneBuilder
    {
        public ScrollRectSnap? Strip { get; private set; }

        public void Build(Engine engine, int sceneIndex)
        {
            engine.CreateObject("EventSystem").Add(new UiEventSystem());
            var canvas = engine.CreateObject("Canvas");
            canvas.Add(new Canvas());
            canvas.Add(new RectTransform()).FillParent();
            var templates = new List<ObjectTemplate>();
            for (var i = 0; i < 6; i++)
            {
                var name = "Item" + i;
                // The lambda captures the name made in this pass of the loop; capturing i would
                // give a late call its final value, 6.
                templates.Add(new ObjectTemplate(name, e =>
                {
                    var item = e.CreateObject(name);
                    item.Add(new RectTransform { SizeDelta = new Vector2(120f) });
                    item.Add(new Image { Color = Color.White });
                    return item;
                }));
            }
            Strip = ScrollRectSnap.Create(engine, templates, canvas, Vector3.One);
        }
    }
}
