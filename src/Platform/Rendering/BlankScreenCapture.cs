namespace CreaseRush.Platform.Rendering;

/// <summary>The capture of a host that draws nothing: an opaque black picture of the screen's size.</summary>
public sealed class BlankScreenCapture : IScreenCapture
{
    private readonly Screen screen;

    /// <summary>Creates a capture that follows the screen's current size.</summary>
    public BlankScreenCapture(Screen screen) => this.screen = screen;

    /// <inheritdoc/>
    public Texture2D Capture()
    {
        var picture = new Texture2D(screen.Width, screen.Height, "Screen capture");
        picture.Fill(Color.Black);
        picture.Apply();
        return picture;
    }
}
