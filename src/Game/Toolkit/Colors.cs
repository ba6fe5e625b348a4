using CreaseRush.Platform.Rendering;

namespace CreaseRush.Toolkit;

/// <summary>Colours from 0–255 components.</summary>
public static class Colors
{
    /// <summary>The colour (r, g, b, a) / 255.</summary>
    public static Color RGBA(float r, float g, float b, float a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The opaque colour (r, g, b) / 255.</summary>
    public static Color RGB(float r, float g, float b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>The colour's red, green and blue with alpha a / 255.</summary>
    public static Color Alpha(Color color, float a) => color.WithAlpha(a / 255f);
}
