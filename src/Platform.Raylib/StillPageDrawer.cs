using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using static Raylib_cs.Raylib;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// A page whose camera holds still, kept in render textures (<see cref="StillFrame"/>): its view is drawn
/// again at the camera's still rate or when it moves, its canvases when their commands change, and a frame
/// whose picture the window already shows is not sent again. Canvases that change frame after frame (a video
/// playing, a strip gliding, a page sliding in) are drawn straight over a copy of the kept picture in the window
/// instead, as a page drawn every frame draws them, the picture then holding the view and the canvases before
/// the first that changes: laying them all into their texture and that over the view each frame would cost
/// three passes over every pixel more.
/// </summary>
internal sealed class StillPageDrawer
{
    private readonly StillFrame still;
    private readonly ViewDrawer view;
    private readonly GroundLayer ground;
    private readonly UiPainter ui;
    private readonly WindowFrame frame;
    private bool isShown;
    private bool wereCommandsChanged;
    private bool areCanvasesBehind;
    private bool isDrawnWithoutGround;
    private int framesForgotten;
    private const int NoPrefix = -1;
    private int livePrefix = NoPrefix;
    private const int GrowAfterFrames = 30;
    private int framesSinceLaid;
    private int steadiest = int.MaxValue;
    private const int ReleaseAfterFrames = 60;
    private (ContentViewport Viewport, int Width, int Height) shownWindow;

    public StillPageDrawer(StillFrame still, ViewDrawer view, GroundLayer ground, UiPainter ui, WindowFrame frame)
    {
        this.still = still;
        this.view = view;
        this.ground = ground;
        this.ui = ui;
        this.frame = frame;
    }

    /// <summary>How many frames so far drew changing canvases straight over the kept view.</summary>
    public int LiveFrames { get; private set; }

    /// <summary>How many times so far the still pages' layers were let go.</summary>
    public int LayerReleases { get; private set; }

    /// <summary>Whether the window shows the kept picture.</summary>
    public bool IsShown => isShown;

    // Inside the render textures the content area starts at their corner.
    public void Draw(Engine engine, SceneCollector scene, Camera camera, List<UiDrawCommand> commands, ContentViewport window, bool sendsEveryFrame)
    {
        framesForgotten = 0;
        var local = window with { X = 0, Y = 0 };
        var isViewDue = still.IsViewDue(window, camera, GetTime());
        var haveCommandsChanged = still.HaveCommandsChanged(commands);
        var isLive = haveCommandsChanged && wereCommandsChanged;
        wereCommandsChanged = haveCommandsChanged;
        if (!still.IsGroundMade && !isDrawnWithoutGround)
        {
            DrawWithoutGround(engine, scene, commands, window, isLive);
            return;
        }
        isDrawnWithoutGround = false;
        if (isViewDue)
        {
            ground.Keep(engine, scene, camera, window);
            still.BeginViewOverGround();
            view.Draw(engine, scene, still, local, ViewLayers.OverGround, intoTexture: true);
            StillFrame.EndView();
        }
        if (isLive)
        {
            DrawLive(commands, window, isViewDue);
            return;
        }
        livePrefix = NoPrefix;
        var areCanvasesDue = haveCommandsChanged || areCanvasesBehind;
        if (areCanvasesDue)
        {
            still.BeginCanvases();
            ui.Draw(commands, local);
            still.EndCanvases();
            areCanvasesBehind = false;
        }
        if (isViewDue || areCanvasesDue) still.Compose();
        if (sendsEveryFrame || isViewDue || areCanvasesDue || !isShown || shownWindow != (window, GetScreenWidth(), GetScreenHeight()))
        {
            frame.Begin(isCovered: true);
            Show(window);
            WindowFrame.DrawBars(window);
        }
    }

    // A page's first frame at a size draws its whole view into the view layer and lays the canvases over it in the
    // window; the ground layer and the picture are made and drawn on the next frame. Making the layers and the
    // software renderer's first drawing into each made the first frame twice as long. The picture is the same.
    private void DrawWithoutGround(Engine engine, SceneCollector scene, List<UiDrawCommand> commands, ContentViewport window, bool isLive)
    {
        var local = window with { X = 0, Y = 0 };
        isDrawnWithoutGround = true;
        livePrefix = NoPrefix;
        isShown = false;
        still.BeginView();
        view.Draw(engine, scene, still, local, ViewLayers.All, intoTexture: true);
        StillFrame.EndView();
        if (!isLive)
        {
            still.BeginCanvases();
            ui.Draw(commands, local);
            still.EndCanvases();
        }
        frame.Begin(isCovered: true);
        still.ShowView(window);
        if (isLive) ui.Draw(commands, window);
        else still.LayCanvases(window);
        areCanvasesBehind = isLive;
        WindowFrame.DrawBars(window);
    }

    // The commands that held still when the canvases began to change (a page under a playing video, a strip's
    // page round it) are laid into the kept picture once, and again only when one of them changes or the view is
    // drawn again; each frame copies the picture and draws the changing rest over it. The kept canvases then
    // hold only those first commands: the first frame whose canvases hold still lays them all again.
    private void DrawLive(List<UiDrawCommand> commands, ContentViewport window, bool isViewDue)
    {
        LiveFrames++;
        areCanvasesBehind = true;
        isShown = false;
        var steady = still.SteadyCommands;
        // One change early in the list keeps the rest live: once more of the first commands have held still for
        // a while, as many as held still all that while join the picture.
        steadiest = Math.Min(steadiest, steady);
        var grows = ++framesSinceLaid >= GrowAfterFrames && steadiest > livePrefix;
        if (livePrefix == NoPrefix || steady < livePrefix || grows) LayKept(commands, window, grows ? steadiest : steady);
        else if (isViewDue && livePrefix > 0) still.Compose();
        if (framesSinceLaid >= GrowAfterFrames) (framesSinceLaid, steadiest) = (0, int.MaxValue);
        frame.Begin(isCovered: true);
        if (livePrefix > 0) still.Show(window);
        else still.ShowView(window);
        ui.Draw(commands, livePrefix, commands.Count, window);
        WindowFrame.DrawBars(window);
    }

    // Lays the first commands into the kept canvases and the picture; none leaves the kept view to be shown.
    private void LayKept(List<UiDrawCommand> commands, ContentViewport window, int count)
    {
        livePrefix = count;
        (framesSinceLaid, steadiest) = (0, int.MaxValue);
        if (count == 0) return;
        still.BeginCanvases();
        ui.Draw(commands, 0, count, window with { X = 0, Y = 0 });
        still.EndCanvases();
        still.Compose();
    }

    /// <summary>Copies the kept picture into the window's content area.</summary>
    public void Show(ContentViewport window)
    {
        still.Show(window);
        isShown = true;
        shownWindow = (window, GetScreenWidth(), GetScreenHeight());
    }

    /// <summary>
    /// Forgets the kept view and canvases, for a page drawn every frame; after a second of such frames lets go
    /// of the layers that hold them, so that a match does not carry the pages' memory.
    /// </summary>
    public void Forget()
    {
        if (framesForgotten < ReleaseAfterFrames && ++framesForgotten == ReleaseAfterFrames)
        {
            still.ReleasePageLayers();
            LayerReleases++;
        }
        isShown = false;
        wereCommandsChanged = false;
        areCanvasesBehind = false;
        isDrawnWithoutGround = false;
        livePrefix = NoPrefix;
        still.ForgetView();
    }
}
