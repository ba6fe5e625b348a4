using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using static Raylib_cs.Raylib;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// Draws a frame into the window's content area: the 3D view (<see cref="ViewDrawer"/>), then the canvases,
/// then the black bars around the content; a page whose camera holds still from its kept picture
/// (<see cref="StillPageDrawer"/>), a page drawn every frame over its kept ground while its camera rests
/// (<see cref="GroundLayer"/>). The frame stays open after <see cref="Draw"/> so the end-of-frame capture can
/// read it; the host ends it with <see cref="Present"/>.
/// </summary>
public sealed class RaylibDrawer : IFrameDrawer, IDisposable
{
    private readonly GpuResources gpu = new();
    private readonly SceneCollector scene = new();
    private readonly List<UiDrawCommand> commands = new(UiPainter.Room);
    private readonly FontSet fonts;
    private readonly TextShader textShader = new();
    private readonly UiPainter ui;
    private readonly StillFrame still = new();
    private readonly WindowFrame frame = new();
    private readonly ViewDrawer view;
    private readonly GroundLayer ground;
    private readonly StillPageDrawer stillPage;

    /// <summary>Loads the shaders and takes the font (made on another thread until first use); needs an open window.</summary>
    internal RaylibDrawer(FontSet fonts)
    {
        this.fonts = fonts;
        var text = new TextPainter(fonts, textShader);
        ui = new UiPainter(gpu, text);
        view = new ViewDrawer(gpu, text);
        ground = new GroundLayer(still, view, frame);
        stillPage = new StillPageDrawer(still, view, ground, ui, frame);
    }

    /// <summary>Where the content sits in the window; the host sets it every frame.</summary>
    public ContentViewport Viewport { get; set; } = ContentViewport.Fit(540, 960);

    /// <summary>Framebuffer pixels per window pixel (above 1 on high-density screens).</summary>
    public Vector2 PixelScale
    {
        get => view.PixelScale;
        set => view.PixelScale = value;
    }

    /// <summary>
    /// Whether a page whose camera holds still may be kept in render textures between redraws; off when the
    /// window is multisampled or scaled, which those textures would not match.
    /// </summary>
    public bool KeepsStillFrames { get; set; }

    /// <summary>
    /// Whether every frame is sent to the window, also one whose picture the window already shows: for
    /// measuring, where each frame is to cost what drawing it costs.
    /// </summary>
    public bool SendsEveryFrame { get; set; }

    /// <summary>How many frames so far were drawn over the kept ground layer of a page drawn every frame.</summary>
    internal int FramesOverGround => ground.FramesOverGround;

    /// <summary>How many times so far the ground layer was drawn again.</summary>
    internal int GroundRedraws => ground.Redraws;

    /// <summary>How many frames so far drew a still page's changing canvases straight over its kept view.</summary>
    internal int LiveFrames => stillPage.LiveFrames;

    /// <summary>How many times so far the layers only still pages use were let go, after a second of other pages.</summary>
    internal int PageLayerReleases => stillPage.LayerReleases;

    /// <summary>How many meshes and textures were sent to the GPU whole so far: frames that do so are not steady.</summary>
    internal int Uploads => gpu.Uploads;

    /// <summary>True between <see cref="Draw"/> and <see cref="Present"/> when the frame has a picture to show.</summary>
    public bool IsFrameOpen => frame.IsOpen;

    /// <inheritdoc/>
    public void Draw(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        scene.Collect(engine);
        var camera = scene.Camera;
        commands.Clear();
        UiRenderer.Collect(engine, commands);
        var keeps = KeepsStillFrames && PixelScale == Vector2.One;
        if (keeps && camera is { StillRedrawRate: > 0 })
        {
            stillPage.Draw(engine, scene, camera, commands, Viewport, SendsEveryFrame);
            return;
        }
        stillPage.Forget();
        if (keeps && camera is not null && still.IsCameraResting(Viewport, camera)) ground.DrawOver(engine, scene, camera, Viewport);
        else
        {
            // A sky that fills the window clears it: a clear before it would be a second one.
            frame.Begin(isCovered: SkyPass.Clears(Viewport, intoTexture: false));
            view.Draw(engine, scene, still, Viewport, ViewLayers.All, intoTexture: false);
        }
        ui.Draw(commands, Viewport);
        WindowFrame.DrawBars(Viewport);
    }

    /// <summary>
    /// Makes sure the frame holds its picture, for a capture, when the window already shows it and the frame was
    /// to be left out.
    /// </summary>
    public void EnsureDrawn()
    {
        if (frame.IsOpen) return;
        frame.Begin();
        if (stillPage.IsShown) stillPage.Show(Viewport);
        WindowFrame.DrawBars(Viewport);
    }

    /// <summary>
    /// Ends the frame and shows it (this also reads the window's input for the next frame). A frame whose
    /// picture the window already shows is not sent again: on a still page most frames are left out so.
    /// </summary>
    public void Present()
    {
        if (!frame.IsOpen)
        {
            PollInputEvents();
            gpu.EndFrame();
            return;
        }
        frame.End();
        gpu.EndFrame();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        still.Dispose();
        fonts.Dispose();
        textShader.Dispose();
        view.Dispose();
        gpu.Dispose();
    }
}
