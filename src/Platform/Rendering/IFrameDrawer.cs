using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Rendering;

/// <summary>Draws a finished frame of the scene; the headless host has none.</summary>
public interface IFrameDrawer
{
    /// <summary>Draws the 3D pass, then the canvases by sort order.</summary>
    void Draw(Engine engine);
}
