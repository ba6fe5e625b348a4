/*
 * Checks how a ScrollRect moves its content during a drag, after the release and when its position
 * is set from code. View builds a 720 wide window over wider content that scrolls only sideways.
 * Tests swipe or press on it, advance frames and read the content's AnchoredPosition and the
 * view's Velocity. Scrolling towards the right end of the content makes its x negative.
 */
using System.Numerics;
using CreaseRush.Platform.UI;

namespace CreaseRush.Tests.Platform.UI;

public class ScrollRectTests
{
    /// <summary>
    /// Near the right side of the window, which leaves room for long drags to the left.
    /// </summary>
    private static readonly Vector2 Start = new(600f, 650f);

    [Fact]
    public void Dragging_moves_the_content_along_enabled_axes_and_clamped_content_stops_at_the_edges()
    {
        using var ui = new UiScene();
        var view = View(ui, ScrollMovement.Clamped, inertia: false);

        ui.Host.Input.Swipe(Start, Start + new Vector2(-300f, 50f), 6);
        ui.Play();
        // The swipe also rises by 50, but vertical scrolling is off, so y stays 0.
        Assert.Equal(new Vector2(-300f, 0f), view.Content!.AnchoredPosition);

        ui.Host.Input.Swipe(Start, Start + new Vector2(-900f, 0f), 6);
        ui.Play();
        // The content can travel 1440 - 720 = 720. The second swipe starts from -300 and asks for
        // -1200 in total, so it stops at -720, which is a normalized position of 1.
        Assert.Equal(-720f, view.Content.AnchoredPosition.X, 3);
        Assert.Equal(1f, view.NormalizedPosition.X, 3);
    }

    [Fact]
    public void Elastic_content_resists_being_pulled_past_an_edge_and_springs_back_on_release()
    {
        using var ui = new UiScene();
        var view = View(ui, ScrollMovement.Elastic, inertia: true);

        ui.Host.Input.Press(Start).DragTo(Start + new Vector2(200f, 0f), 5);
        ui.Play();
        // Read while the finger is still down, because the spring starts pulling the content back
        // after the release.
        var pulled = view.Content!.AnchoredPosition.X;
        ui.Host.Input.Release(Start + new Vector2(200f, 0f));
        ui.Host.StepSeconds(1f);

        // The finger moved 200 past the left edge, so the content must give way, yet by clearly
        // less than the finger's travel.
        Assert.InRange(pulled, 20f, 150f);
        Assert.Equal(0f, view.Content.AnchoredPosition.X, 1);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void Released_content_coasts_slowing_down_until_it_stops()
    {
        using var ui = new UiScene();
        // Content of 5000 leaves 4280 of travel, so the coasting is not cut short by an edge or by
        // the elastic spring.
        var view = View(ui, ScrollMovement.Elastic, inertia: true, contentWidth: 5000f);

        ui.Host.Input.Swipe(Start, Start + new Vector2(-300f, 0f), 5);
        ui.Play();
        var released = view.Content!.AnchoredPosition.X;
        var speed = view.Velocity.X;
        ui.Step(10);
        var coasted = view.Content.AnchoredPosition.X;
        var slower = view.Velocity.X;
        ui.Host.StepSeconds(5f);

        Assert.True(speed < -1000f, $"speed {speed}");
        Assert.True(coasted < released - 100f);
        // Velocity is negative when moving left, so this range means the content still moves after
        // ten frames but no faster than at the release.
        Assert.InRange(slower, speed, -1f);
        Assert.Equal(0f, view.Velocity.X);
    }

    [Fact]
    public void Without_deceleration_the_content_stops_the_moment_the_finger_lifts()
    {
        using var ui = new UiScene();
        var view = View(ui, ScrollMovement.Unrestricted, inertia: true);
        // Inertia stays on, so the stop has to come from the zero rate itself. Unrestricted
        // movement rules out an edge holding the content in place.
        view.DecelerationRate = 0f;

        ui.Host.Input.Swipe(Start, Start + new Vector2(-300f, 0f), 5);
        ui.Play();
        ui.Step(10);

        Assert.Equal(-300f, view.Content!.AnchoredPosition.X, 3);
    }

    [Fact]
    public void The_normalized_position_can_be_read_and_set_and_movement_stopped()
    {
        using var ui = new UiScene();
        var view = View(ui, ScrollMovement.Elastic, inertia: true);
        Assert.Equal(0f, view.NormalizedPosition.X, 3);

        view.NormalizedPosition = new Vector2(0.5f, 0f);
        view.Velocity = new Vector2(-500f, 0f);
        view.StopMovement();
        // Runs a frame after the stop so that any velocity left over would shift the content away
        // from -360, which is half of the 720 it can travel.
        ui.Step();

        Assert.Equal(-360f, view.Content!.AnchoredPosition.X, 3);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    /// <summary>A 720×300 window across the canvas whose content starts with its left edge at the window's.</summary>
    private static ScrollRect View(UiScene ui, ScrollMovement movement, bool inertia, float contentWidth = 1440f)
    {
        var window = ui.Box(ui.Canvas(), "window", new(360f, 650f), new(720f, 300f));
        var content = ui.Engine.CreateObject("content", window).Add(new RectTransform
        {
            AnchorMin = new(0f, 0.5f),
            AnchorMax = new(0f, 0.5f),
            Pivot = new(0f, 0.5f),
            SizeDelta = new(contentWidth, 300f),
        });
        // With anchors and pivot at the left middle, an anchored x of 0 puts the content's left
        // edge on the window's, and x equals the scroll offset.
        return window.Add(new ScrollRect { Content = content, Vertical = false, MovementType = movement, Inertia = inertia });
    }
}
