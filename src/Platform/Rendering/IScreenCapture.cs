namespace CreaseRush.Platform.Rendering;

/// <summary>Reads back the finished frame; call it at the end of a frame, after drawing.</summary>
public interface IScreenCapture
{
    /// <summary>The content area as opaque RGB pixels (alpha 255), top row first.</summary>
    Texture2D Capture();
}
