/*
 * Checks how pointer input turns into button clicks and how a held button is drawn. Tests build a
 * UiScene, make buttons through the Button helper, queue pointer input on ui.Host.Input and
 * advance frames with Step or Play before asserting; some call Click directly instead. The
 * helper's listener writes the button's name into a list, and handing that list to a second button
 * puts the clicks of both in one ordered record. An empty list therefore proves that neither
 * button fired.
 */
using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.UI;

namespace CreaseRush.Tests.Platform.UI;

public class ButtonTests
{
    /// <summary>
    /// The helper makes 80×80 buttons centred on the point given, so this one spans 60 to 140 on
    /// both axes. The shop button spans 260 to 340 in x, which leaves a gap between them, and
    /// Nowhere misses both.
    /// </summary>
    private static readonly Vector2 OnPlay = new(100f, 100f);
    private static readonly Vector2 OnShop = new(300f, 100f);
    private static readonly Vector2 Nowhere = new(500f, 600f);

    [Fact]
    public void A_tap_clicks_once_on_release_with_the_shared_hook_first()
    {
        using var ui = new UiScene();
        var (play, calls) = Button(ui, "play", OnPlay);
        // The hook is attached after the button's own listener, which the helper already added.
        // Its entry coming first in the list shows that the order comes from the event system and
        // not from the order of subscribing.
        ui.EventSystem.ButtonClicked += b => calls.Add("hook:" + b.Owner.Name);

        ui.Host.Input.Press(OnPlay);
        ui.Step();
        // The press gets a frame of its own so that a click fired on the way down would show up
        // here, before the release is queued.
        Assert.Empty(calls);
        Assert.True(ui.EventSystem.PointerWentDownOverUi);
        ui.Host.Input.Release(OnPlay);
        ui.Step();

        Assert.Equal(new[] { "hook:play", "play" }, calls);
        Assert.False(play.IsPressed);
    }

    /// <summary>
    /// The first row releases over the other button and the second over empty canvas. Both buttons
    /// share one list, so a click wrongly given to the shop would fail the test as well.
    /// </summary>
    [Theory]
    [InlineData(300f, 100f)]
    [InlineData(500f, 600f)]
    public void Releasing_anywhere_but_over_the_pressed_button_clicks_nothing(float releaseX, float releaseY)
    {
        using var ui = new UiScene();
        var (_, calls) = Button(ui, "play", OnPlay);
        Button(ui, "shop", OnShop, calls);

        ui.Host.Input.Press(OnPlay).DragTo(new(releaseX, releaseY), 3).Release(new(releaseX, releaseY));
        ui.Play();

        Assert.Empty(calls);
    }

    // A quick click can go down and up between two frames; the frame then carries both points.
    [Theory]
    [InlineData(100f, 100f, 300f, 100f, "")]
    [InlineData(100f, 100f, 100f, 100f, "play")]
    [InlineData(300f, 100f, 300f, 100f, "shop")]
    [InlineData(300f, 100f, 100f, 100f, "")]
    [InlineData(500f, 600f, 100f, 100f, "")]
    public void A_press_and_release_within_one_frame_click_by_where_each_happened(float pressX, float pressY, float releaseX, float releaseY, string clicked)
    {
        using var ui = new UiScene();
        var (_, calls) = Button(ui, "play", OnPlay);
        Button(ui, "shop", OnShop, calls);

        // The frame's pointer position is the release point; the press point differs from it.
        ui.Host.Input.Flick(new(pressX, pressY), new(releaseX, releaseY));
        ui.Play();

        // A zero-length expected name means no click. A click needs both points on the same
        // button: pressing at 300 and releasing at 100 gives nothing, although each point lies on
        // a button.
        Assert.Equal(clicked.Length == 0 ? [] : new[] { clicked }, calls);
    }

    [Fact]
    public void Pressing_a_graphic_inside_a_button_clicks_the_button()
    {
        using var ui = new UiScene();
        var (play, calls) = Button(ui, "play", OnPlay);
        // The icon is a child of the button's object and has no Button itself, so the click has to
        // be resolved by going up from the graphic to its parent.
        ui.Box(play.Owner, "icon", new(30f, 30f), new(20f, 20f));

        ui.Host.Input.Tap(OnPlay);
        ui.Play();

        Assert.Equal(new[] { "play" }, calls);
    }

    [Fact]
    public void The_target_darkens_while_held_and_is_restored_after_without_changing_its_colour()
    {
        using var ui = new UiScene();
        var (play, _) = Button(ui, "play", OnPlay);
        var image = play.Owner.Get<Image>()!;
        image.Color = new Color(1f, 0.5f, 0.5f);

        ui.Host.Input.Press(OnPlay);
        ui.Step();
        var held = Assert.Single(ui.Collect()).Color;
        // Releasing away from the button ends the hold without a click, so the colour has to be
        // restored on that path too.
        ui.Host.Input.Release(Nowhere);
        ui.Step();
        var after = Assert.Single(ui.Collect()).Color;

        // Red and green start at different values, 1 and 0.5, and both must drop. The darkening
        // exists only in the collected draw command; the last assert shows that image.Color keeps
        // the value set above.
        Assert.True(held.R < 1f && held.G < 0.5f);
        Assert.Equal(image.Color, after);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), image.Color);
    }

    [Fact]
    public void A_button_that_cannot_be_used_still_stops_the_pointer_but_never_clicks()
    {
        using var ui = new UiScene();
        var (play, calls) = Button(ui, "play", OnPlay);
        // The two buttons are disabled by different routes, this one by its own flag and the shop
        // by a CanvasGroup on its object. Either must block pointer taps and direct Click calls
        // alike.
        play.Interactable = false;
        var (shop, _) = Button(ui, "shop", OnShop, calls);
        shop.Owner.Add(new CanvasGroup { Interactable = false });

        ui.Host.Input.Tap(OnPlay).Tap(OnShop);
        ui.Play();
        play.Click();
        shop.Click();

        Assert.Empty(calls);
        Assert.True(UiEventSystem.IsPointerOverUi(ui.Engine, OnPlay));
    }

    [Fact]
    public void Listeners_can_be_removed()
    {
        using var ui = new UiScene();
        var (play, calls) = Button(ui, "play", OnPlay);
        var count = 0;
        void Count() => count++;
        play.Clicked += Count;
        play.Click();
        // Removal works although the method group is converted to a new delegate here, because
        // delegates with the same target and method compare equal. The helper's listener stays
        // attached, hence two recorded calls against a count of one.
        play.Clicked -= Count;
        play.Click();

        Assert.Equal(1, count);
        Assert.Equal(2, calls.Count);
    }

    /// <summary>
    /// Gives each button a canvas of its own at sort order 0. Pass the list from an earlier call to
    /// record several buttons together; with null a new list is made.
    /// </summary>
    private static (Button Button, List<string> Calls) Button(UiScene ui, string name, Vector2 at, List<string>? calls = null)
    {
        calls ??= new List<string>();
        var list = calls;
        var button = ui.Box(ui.Canvas(0, name + "Canvas"), name, at, new(80f, 80f)).Add(new Button());
        button.Clicked += () => list.Add(name);
        return (button, calls);
    }
}
