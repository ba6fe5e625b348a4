/*
 * Checks when a press becomes a drag, which objects receive the drag events and in what order.
 * Carousel builds a scroll view holding a button, with a DragLog beside the ScrollRect, and sends
 * scroll events, drag callbacks and clicks to one list. Tests queue pointer input, run it with
 * Play and then read that list, so the order of its entries is the order of delivery.
 */
using System.Numerics;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Tests.Platform.UI;

public class DragTests
{
    /// <summary>
    /// The middle of the 720×1280 canvas, where Carousel's button is centred.
    /// </summary>
    private static readonly Vector2 OnItem = new(360f, 640f);

    /// <summary>
    /// A move of 5 stays below the threshold and still clicks, while 40 exceeds it and drags. The
    /// two outcomes exclude each other.
    /// </summary>
    [Theory]
    [InlineData(5f, true, false)]
    [InlineData(40f, false, true)]
    public void Moving_past_the_drag_threshold_turns_a_press_into_a_drag_and_cancels_the_click(float distance, bool clicked, bool dragged)
    {
        using var ui = new UiScene();
        var (view, item, log) = Carousel(ui);

        ui.Host.Input.Press(OnItem).DragTo(OnItem - new Vector2(distance, 0f), 4).Release(OnItem - new Vector2(distance, 0f));
        ui.Play();

        Assert.Equal(clicked, log.Contains("click"));
        Assert.Equal(dragged, log.Contains("begin"));
        Assert.Equal(dragged, log.Contains("end"));
        Assert.False(item.IsPressed);
        // The content ends at the full -40, so the distance spent crossing the threshold is not
        // lost from the drag.
        Assert.Equal(dragged ? -distance : 0f, view.Content!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Drag_events_reach_every_handler_on_the_dragged_object_in_component_order()
    {
        using var ui = new UiScene();
        var (_, _, log) = Carousel(ui);

        ui.Host.Input.Press(OnItem).DragTo(OnItem - new Vector2(60f, 0f), 3).Release(OnItem - new Vector2(60f, 0f));
        ui.Play();

        // The move of 60 is made in three steps of 20. The first step already passes the threshold
        // and yields both a begin and a drag, and the release adds an end but no further drag.
        // Within each pair the ScrollRect comes first because Carousel adds it before the DragLog.
        Assert.Equal(new[] { "scroll.begin", "begin", "scroll.drag", "drag", "scroll.drag", "drag", "scroll.drag", "drag", "scroll.end", "end" }, log);
    }

    [Fact]
    public void A_drag_handler_up_the_hierarchy_gets_drags_from_graphics_below_it()
    {
        using var ui = new UiScene();
        var root = ui.Box(ui.Canvas(), "root", OnItem, new(400f, 400f));
        // With the root's own image out of raycasts, the press can land only on the leaf. The
        // events must then climb past the middle object, which has no handler, to reach the
        // listener.
        root.Get<Image>()!.RaycastTarget = false;
        var listener = root.Add(new DragLog());
        var middle = ui.Engine.CreateObject("middle", root);
        ui.Box(middle, "leaf", new(0f, 0f), new(100f, 100f));

        ui.Host.Input.Swipe(OnItem, OnItem + new Vector2(0f, 50f), 5);
        ui.Play();

        Assert.Equal("begin", listener.Log[0]);
        Assert.Equal("end", listener.Log[^1]);
    }

    private static (ScrollRect View, Button Item, List<string> Log) Carousel(UiScene ui)
    {
        var holder = ui.Box(ui.Canvas(), "holder", OnItem, new(720f, 200f));
        var panel = ui.Engine.CreateObject("panel", holder).Add(new RectTransform { SizeDelta = new(200f, 200f) });
        // Unrestricted movement matters because the 200 wide content is narrower than its 720 wide
        // window, and clamping would interfere with the expected offset. Without inertia the
        // content stays where the release left it.
        var view = holder.Add(new ScrollRect { Content = panel, Vertical = false, MovementType = ScrollMovement.Unrestricted, Inertia = false });
        var listener = holder.Add(new DragLog());
        view.BeginDragged += _ => listener.Log.Add("scroll.begin");
        view.Dragged += _ => listener.Log.Add("scroll.drag");
        view.EndDragged += _ => listener.Log.Add("scroll.end");
        var item = ui.Box(panel.Owner, "item", new(100f, 100f), new(100f, 100f)).Add(new Button());
        item.Clicked += () => listener.Log.Add("click");
        return (view, item, listener.Log);
    }

    /// <summary>
    /// Records the callbacks by name. It sits on the same object as the ScrollRect, so its entries
    /// show whether a second handler there is served too.
    /// </summary>
    private sealed class DragLog : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; } = new();

        public void OnBeginDrag(PointerData pointer) => Log.Add("begin");

        public void OnDrag(PointerData pointer) => Log.Add("drag");

        public void OnEndDrag(PointerData pointer) => Log.Add("end");
    }
}
