/*
 * Checks that Colors divides 0 to 255 components by 255, so 51 becomes 0.2 and 153 becomes 0.6.
 */
using CreaseRush.Platform.Rendering;
using CreaseRush.Toolkit;

namespace CreaseRush.Tests.Toolkit;

public class ColorsTests
{
    [Fact]
    public void Colours_are_built_from_components_out_of_255()
    {
        Assert.Equal(new Color(1f, 0.2f, 0f, 0.6f), Colors.RGBA(255, 51, 0, 153));
        Assert.Equal(new Color(0f, 1f, 51f / 255f, 1f), Colors.RGB(0, 255, 51));
        // Alpha replaces the old 0.9 and leaves the other three components as they were.
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.2f), Colors.Alpha(new Color(0.1f, 0.2f, 0.3f, 0.9f), 51));
    }
}
