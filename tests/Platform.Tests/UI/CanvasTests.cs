/*
 * Checks how a canvas fits its 720×1280 reference to the screen and how canvas units relate to
 * pixels. Each test makes a UiScene, at a chosen screen size, and compares layout results with
 * hand-computed numbers.
 */
using System.Numerics;
using CreaseRush.Platform.UI;

namespace CreaseRush.Tests.Platform.UI;

public class CanvasTests
{
    /// <summary>
    /// The scale is the smaller of width / 720 and height / 1280, and the canvas size is the screen
    /// divided by it. For 720×1000 the ratios are 1 and 0.78125, so the canvas becomes 720 /
    /// 0.78125 = 921.6 wide and stays 1280 high.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.75f, 720f, 1280f)]
    [InlineData(1080, 1920, 1.5f, 720f, 1280f)]
    [InlineData(1000, 1280, 1f, 1000f, 1280f)]
    [InlineData(720, 1000, 0.78125f, 921.6f, 1280f)]
    public void The_canvas_scales_the_reference_by_the_smaller_ratio_so_it_always_fits(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        using var ui = new UiScene(width, height);
        var canvas = ui.Canvas();
        // No anchors or position are set, so the box relies on the defaults, which put it at the
        // middle of its parent.
        var centred = ui.Engine.CreateObject("box", canvas.Owner).Add(new RectTransform { SizeDelta = new(100f, 100f) });
        var full = ui.Engine.CreateObject("full", canvas.Owner).Add(new RectTransform().FillParent());

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.Size.X, 2);
        Assert.Equal(canvasHeight, canvas.Size.Y, 2);
        var box = centred.ScreenRect;
        Assert.Equal(100f * scale, box.Width, 3);
        Assert.Equal(width / 2f, box.Center.X, 3);
        Assert.Equal(height / 2f, box.Center.Y, 3);
        Assert.Equal(new Vector2(width, height), full.ScreenRect.Size);
    }

    [Fact]
    public void World_positions_under_a_canvas_are_screen_pixels()
    {
        using var ui = new UiScene(540, 960);
        var item = ui.Box(ui.Canvas(), "item", new Vector2(100f, 200f), new Vector2(10f, 10f));

        var world = item.Transform.Position;

        // The scale is 540 / 720 = 0.75, so the item at (100, 200) canvas units lands at pixel
        // (75, 150).
        Assert.Equal(75f, world.X, 3);
        Assert.Equal(150f, world.Y, 3);
    }
}
