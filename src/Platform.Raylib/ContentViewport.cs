using System.Numerics;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// The 9:16 content area inside the window, in window pixels from the top-left. Everything outside it is a
/// black bar. Content pixels have their origin at the area's bottom-left corner, y up.
/// </summary>
public readonly record struct ContentViewport(int X, int Y, int Width, int Height)
{
    /// <summary>Content width over height.</summary>
    public const float Aspect = 9f / 16f;

    /// <summary>The largest 9:16 area centred in a window of the given size; at least one pixel each way.</summary>
    public static ContentViewport Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width, height;
        if (windowWidth >= windowHeight * Aspect)
        {
            height = windowHeight;
            width = (int)MathF.Round(windowHeight * Aspect);
        }
        else
        {
            width = windowWidth;
            height = (int)MathF.Round(windowWidth / Aspect);
        }
        width = Math.Clamp(width, 1, windowWidth);
        height = Math.Clamp(height, 1, windowHeight);
        return new ContentViewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window point (top-left origin, y down) in content pixels (bottom-left origin, y up).</summary>
    public Vector2 ToContent(Vector2 window) => new(window.X - X, Height - (window.Y - Y));

    /// <summary>A content point (bottom-left origin, y up) in window pixels (top-left origin, y down).</summary>
    public Vector2 ToWindow(Vector2 content) => new(X + content.X, Y + Height - content.Y);
}
