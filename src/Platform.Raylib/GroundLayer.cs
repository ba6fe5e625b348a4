using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using static Raylib_cs.Raylib;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// While the camera of a page drawn every frame rests, most of what it sees holds still too: the sky and the
/// meshes that have not moved are drawn once into the ground layer and copied into the window each frame, with
/// their depth, under what moves. A still page's kept view starts from the same layer.
/// </summary>
internal sealed class GroundLayer
{
    private readonly StillFrame still;
    private readonly ViewDrawer view;
    private readonly WindowFrame frame;

    public GroundLayer(StillFrame still, ViewDrawer view, WindowFrame frame)
    {
        this.still = still;
        this.view = view;
        this.frame = frame;
    }

    /// <summary>How many frames so far were drawn over the kept layer.</summary>
    public int FramesOverGround { get; private set; }

    /// <summary>How many times so far the layer was drawn again.</summary>
    public int Redraws { get; private set; }

    /// <summary>Draws the layer again when what it holds changed (the camera, the sky or one of its meshes).</summary>
    public void Keep(Engine engine, SceneCollector scene, Camera camera, ContentViewport viewport)
    {
        if (!still.IsGroundDue(scene.Opaque, camera.BackgroundColor)) return;
        Redraws++;
        still.BeginGround();
        view.Draw(engine, scene, still, viewport with { X = 0, Y = 0 }, ViewLayers.Ground, intoTexture: true);
        still.EndGround();
    }

    /// <summary>Draws the frame as a copy of the layer with the meshes that move and the see-through pieces over it.</summary>
    public void DrawOver(Engine engine, SceneCollector scene, Camera camera, ContentViewport viewport)
    {
        Keep(engine, scene, camera, viewport);
        frame.Begin(isCovered: true);
        FramesOverGround++;
        still.ShowGround(viewport, GetScreenHeight());
        view.Draw(engine, scene, still, viewport, ViewLayers.OverGround, intoTexture: false);
    }
}
