namespace CreaseRush.Platform.Rendering;

/// <summary>Size in pixels of the game's content area (the letterboxed 9:16 view inside the window).</summary>
public sealed class Screen
{
    /// <summary>Content width in pixels.</summary>
    public int Width { get; private set; } = 540;

    /// <summary>Content height in pixels.</summary>
    public int Height { get; private set; } = 960;

    /// <summary>Sets the content size; the host calls this when the window changes.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
