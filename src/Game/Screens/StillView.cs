using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Screens;

/// <summary>
/// Tells the camera whether the page in view is one where only the clouds drift (the menu, the revealed
/// game-over page): then the 3D view is drawn again a few times a second and kept between, the page's own
/// buttons and text still every frame.
/// </summary>
public static class StillView
{
    /// <summary>How often a still page's 3D view is drawn again; the clouds move well under a pixel between.</summary>
    public const int RedrawRate = 20;

    /// <summary>Marks the view as still (or moving again) for the main camera.</summary>
    public static void Hold(Engine engine, bool isStill)
    {
        if (Camera.Main(engine) is { } camera) camera.StillRedrawRate = isStill ? RedrawRate : 0;
    }
}
