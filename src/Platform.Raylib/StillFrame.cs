using System.Numerics;
using CreaseRush.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// The last 3D view and the last canvases of a page where the camera holds still, kept in render textures:
/// the view is drawn again only at the camera's still rate or when the camera moves, the canvases only when
/// their commands change, the two are laid together when either changed, and every frame is one copy.
/// Below the view, the ground layer keeps the sky and the opaque meshes that hold still, with their depth: a
/// redraw of the view starts from a copy of it and draws only the opaque meshes that move and what is
/// see-through (the drifting clouds among it). A page drawn every frame uses the same ground layer while its
/// camera rests, copied straight into the window.
/// </summary>
internal sealed class StillFrame : IDisposable
{
    private readonly List<UiDrawCommand> lastCommands = new(UiPainter.Room);
    private readonly List<int> lastVersions = new(UiPainter.Room);
    private RenderTexture2D view;
    private const int One = 1;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int Add = 0x8006;
    private readonly GroundPieces pieces = new();
    private RenderTexture2D ground;
    private RenderTexture2D canvases;
    private RenderTexture2D picture;
    private (int Width, int Height) size;
    private (Vector3 Position, Quaternion Rotation, float FieldOfView) lastPose;
    private (Vector3 Position, Quaternion Rotation, float FieldOfView) groundPose;
    private double lastViewTime;
    private bool isValid;
    private bool isGroundValid;
    private Rendering.Color lastSky;

    /// <summary>Whether the view is due: never drawn, the size or camera changed, or its still interval is up.</summary>
    public bool IsViewDue(ContentViewport viewport, Rendering.Camera camera, double now)
    {
        var pose = Pose(camera);
        if ((viewport.Width, viewport.Height) != size) Resize(viewport.Width, viewport.Height);
        var due = !isValid || pose != lastPose || now - lastViewTime >= 1.0 / camera.StillRedrawRate;
        if (due)
        {
            lastPose = pose;
            lastViewTime = now;
        }
        // A view drawn without the ground layer is drawn again over it on the next frame, on the same still schedule.
        return due || !IsGroundMade;
    }

    /// <summary>Whether the ground layer is made at this size; each layer is made when first drawn into.</summary>
    public bool IsGroundMade => ground.Id != 0;

    /// <summary>
    /// For a page drawn every frame: whether the camera stands where it stood the frame before, so that the
    /// ground layer may be kept; while it moves, every frame is drawn whole.
    /// </summary>
    public bool IsCameraResting(ContentViewport viewport, Rendering.Camera camera)
    {
        var pose = Pose(camera);
        if ((viewport.Width, viewport.Height) != size) Resize(viewport.Width, viewport.Height);
        var resting = pose == lastPose;
        lastPose = pose;
        return resting;
    }

    /// <summary>
    /// Whether the ground layer must be drawn again for a view that is due: never drawn, the size or camera
    /// changed (both also make the view due), the sky changed, or an opaque mesh that the layer holds moved,
    /// changed its look or left the scene (<see cref="GroundPieces"/>).
    /// </summary>
    public bool IsGroundDue(List<Rendering.MeshRenderer> opaque, Rendering.Color sky)
    {
        var due = !isGroundValid || lastPose != groundPose || sky != lastSky;
        lastSky = sky;
        return pieces.Update(opaque, due);
    }

    /// <summary>Whether the opaque mesh at this place in the frame's list is drawn over the ground layer, not in it.</summary>
    public bool IsMoving(int index) => pieces.IsOver(index);

    /// <summary>Starts drawing the ground layer, in content pixels from the top-left; its sky clears it.</summary>
    public void BeginGround()
    {
        Make(ref ground, withDepth: true);
        groundPose = lastPose;
        BeginTextureMode(ground);
    }

    /// <summary>Ends the ground layer.</summary>
    public void EndGround()
    {
        EndTextureMode();
        isGroundValid = true;
    }

    /// <summary>Starts drawing the 3D view over a copy of the ground layer, its depth included.</summary>
    public void BeginViewOverGround()
    {
        Make(ref view, withDepth: true);
        Blit(ground.Id, view.Id, FramebufferCopy.ColorAndDepth);
        BeginTextureMode(view);
    }

    /// <summary>
    /// Copies the ground layer, its depth included, into the window's content area, for the opaque meshes that
    /// move and what is see-through to be drawn over it there.
    /// </summary>
    public void ShowGround(ContentViewport viewport, int windowHeight)
    {
        FramebufferCopy.Copy(ground.Id, 0, size.Width, size.Height, viewport.X, windowHeight - viewport.Y - size.Height, FramebufferCopy.ColorAndDepth);
    }

    /// <summary>Whether the canvases' commands differ from the last ones drawn (then they are kept as the last).</summary>
    public bool HaveCommandsChanged(List<UiDrawCommand> commands)
    {
        var steady = 0;
        var shorter = Math.Min(commands.Count, lastCommands.Count);
        while (isValid && steady < shorter && commands[steady] == lastCommands[steady] && (commands[steady].Texture?.Version ?? 0) == lastVersions[steady]) steady++;
        SteadyCommands = steady;
        if (isValid && steady == commands.Count && steady == lastCommands.Count) return false;
        lastCommands.Clear();
        lastVersions.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            lastCommands.Add(commands[i]);
            lastVersions.Add(commands[i].Texture?.Version ?? 0);
        }
        return true;
    }

    /// <summary>How many of the first commands the last <see cref="HaveCommandsChanged"/> found as they were the frame before.</summary>
    public int SteadyCommands { get; private set; }

    /// <summary>Starts drawing the whole 3D view, in content pixels from the top-left; its sky clears it.</summary>
    public void BeginView()
    {
        Make(ref view, withDepth: true);
        BeginTextureMode(view);
    }

    /// <summary>
    /// Starts drawing the canvases on a clear texture. Their colours are kept multiplied by how much they
    /// cover, so that laying the texture over the view later gives what drawing them over it would.
    /// </summary>
    public void BeginCanvases()
    {
        Make(ref canvases, withDepth: false);
        BeginTextureMode(canvases);
        ClearBackground(Raylib_cs.Color.Blank);
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Ends the view.</summary>
    public static void EndView() => EndTextureMode();

    /// <summary>Ends the canvases; the frame is complete from then on.</summary>
    public void EndCanvases()
    {
        EndBlendMode();
        EndTextureMode();
        isValid = true;
    }

    /// <summary>Lays the canvases over the view into the picture that is shown.</summary>
    public void Compose()
    {
        Make(ref picture, withDepth: false);
        Blit(view.Id, picture.Id, FramebufferCopy.Color);
        BeginTextureMode(picture);
        LayCanvases(Vector2.Zero);
        EndTextureMode();
    }

    /// <summary>Lays the canvases over what the window's content area shows, as <see cref="Compose"/> lays them over the view.</summary>
    public void LayCanvases(ContentViewport viewport) => LayCanvases(new Vector2(viewport.X, viewport.Y));

    private void LayCanvases(Vector2 position)
    {
        BeginBlendMode(BlendMode.AlphaPremultiply);
        Copy(canvases, position);
        EndBlendMode();
    }

    /// <summary>Copies the picture into the window's content area.</summary>
    // A quad that does not blend, not a framebuffer blit: the software renderer spends the same on either each
    // frame, but builds its program for a blit into the window anew at every start (20-50 ms of the first
    // frame), where the quad's comes from its shader cache.
    public void Show(ContentViewport viewport) => ShowUnblended(picture, viewport);

    /// <summary>Copies the kept 3D view, without the canvases, into the window's content area, for canvases drawn straight over it.</summary>
    public void ShowView(ContentViewport viewport) => ShowUnblended(view, viewport);

    private static void ShowUnblended(RenderTexture2D source, ContentViewport viewport)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Copy(source, new Vector2(viewport.X, viewport.Y));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // A framebuffer copy between two of the kept textures, not a textured quad: it never blends (what was
    // blended into a texture has its own alpha below one).
    private void Blit(uint source, uint target, int mask) => FramebufferCopy.Copy(source, target, size.Width, size.Height, 0, 0, mask);

    /// <summary>Forgets the kept view and canvases, so that the next still frame draws them again; the ground layer knows when it is out of date.</summary>
    public void ForgetView()
    {
        isValid = false;
        lastCommands.Clear();
        lastVersions.Clear();
    }

    /// <summary>
    /// Lets go of the layers only a still page uses (the view, the canvases and the picture, 8 MB at 540x960):
    /// a page drawn every frame keeps only the ground layer. The next still page makes them again.
    /// </summary>
    public void ReleasePageLayers()
    {
        ForgetView();
        Unload(ref view);
        Unload(ref canvases);
        Unload(ref picture);
    }

    /// <summary>Forgets everything that was kept.</summary>
    private void Forget()
    {
        ForgetView();
        isGroundValid = false;
        pieces.Forget();
    }

    /// <inheritdoc/>
    public void Dispose() => Release();

    private static void Copy(RenderTexture2D source, Vector2 position)
    {
        var texture = source.Texture;
        DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), position, Raylib_cs.Color.White);
    }

    private static (Vector3 Position, Quaternion Rotation, float FieldOfView) Pose(Rendering.Camera camera) =>
        (camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView);

    private void Resize(int width, int height)
    {
        Release();
        size = (width, height);
        Forget();
    }

    // The software renderer zeroes every layer it makes (4 MB with a depth buffer at 540x960): each is made when
    // first drawn into, and only the ground and the view have the depth that 3D drawing needs.
    private void Make(ref RenderTexture2D layer, bool withDepth)
    {
        if (layer.Id != 0) return;
        layer = withDepth ? LoadRenderTexture(size.Width, size.Height) : ColourOnly(size.Width, size.Height);
    }

    private static void Unload(ref RenderTexture2D layer)
    {
        if (layer.Id != 0) UnloadRenderTexture(layer);
        layer = default;
    }

    private static unsafe RenderTexture2D ColourOnly(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return target;
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        return target;
    }

    private void Release()
    {
        Unload(ref ground);
        Unload(ref view);
        Unload(ref canvases);
        Unload(ref picture);
        size = (0, 0);
    }
}
