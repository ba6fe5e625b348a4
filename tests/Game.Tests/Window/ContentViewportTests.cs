/*
 * Checks how the 9:16 content area is fitted into a window of any size, and how points convert
 * between window pixels, counted from the top left, and content pixels, counted from the bottom
 * left.
 */
using System.Numerics;
using CreaseRush.Platform.Raylib;

namespace CreaseRush.Tests.Window;

public sealed class ContentViewportTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 960, 370, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    [InlineData(300, 0, 149, 0, 1, 1)]
    public void The_content_is_the_largest_centred_9_by_16_area(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        // At 1920×1080 the height limits: 1080 × 9 / 16 = 607.5 becomes 608, leaving (1920 − 608)
        // / 2 = 656 on the left. A window without area still gives a 1×1 content.
        Assert.Equal(new ContentViewport(x, y, width, height), ContentViewport.Fit(windowWidth, windowHeight));
    }

    [Fact]
    public void Window_pixels_map_to_content_pixels_from_the_bottom_left_and_back()
    {
        var viewport = ContentViewport.Fit(1280, 960);

        Assert.Equal(new Vector2(0f, 960f), viewport.ToContent(new Vector2(370f, 0f)));
        Assert.Equal(new Vector2(540f, 0f), viewport.ToContent(new Vector2(910f, 960f)));
        Assert.Equal(new Vector2(100f, 200f), viewport.ToContent(viewport.ToWindow(new Vector2(100f, 200f))));
    }
}
