using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using KernelColor = CreaseRush.Platform.Rendering.Color;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// Draws a frame into the window's content area: the sky gradient, the 3D pass (opaque meshes, ground
/// shadows, blended meshes and sprites back to front, lines, trails, particles), 3D text, then the canvases,
/// then the black bars around the content. The frame stays open after <see cref="Draw"/> so the end-of-frame
/// capture can read it; the host ends it with <see cref="Present"/>.
/// </summary>
public sealed class RaylibDrawer : IFrameDrawer, IDisposable
{
    private const float HazeStart = 45f;
    private const float HazeEnd = 320f;
    private const int FrontFaces = 0;
    private const int BackFaces = 1;
    private readonly GpuResources gpu = new();
    private readonly SceneCollector scene = new();
    private readonly List<BlendedItem> blended = new();
    private readonly List<UiDrawCommand> commands = new();
    private readonly LitShader shader = new(cutout: true);
    private readonly LitShader solidShader = new(cutout: false);
    private readonly List<OpaqueItem> opaque = new();
    private readonly WorldPainter world;
    private readonly FontSet fonts;
    private readonly TextShader textShader = new();
    private readonly TextPainter text;
    private readonly UiPainter ui;
    private readonly StillFrame still = new();
    private bool isFrameOpen;
    private bool isDrawingStill;
    private bool isStillShown;
    private (ContentViewport Viewport, int Width, int Height) shownWindow;

    /// <summary>Loads the shaders and takes the font (made on another thread until first use); needs an open window.</summary>
    internal RaylibDrawer(FontSet fonts)
    {
        this.fonts = fonts;
        world = new WorldPainter(gpu);
        text = new TextPainter(fonts, textShader);
        ui = new UiPainter(gpu, text);
    }

    /// <summary>Where the content sits in the window; the host sets it every frame.</summary>
    public ContentViewport Viewport { get; set; } = ContentViewport.Fit(540, 960);

    /// <summary>Framebuffer pixels per window pixel (above 1 on high-density screens).</summary>
    public Vector2 PixelScale { get; set; } = Vector2.One;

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
    internal int FramesOverGround { get; private set; }

    /// <summary>How many meshes and textures were sent to the GPU whole so far: frames that do so are not steady.</summary>
    internal int Uploads => gpu.Uploads;

    /// <summary>True between <see cref="Draw"/> and <see cref="Present"/> when the frame has a picture to show.</summary>
    public bool IsFrameOpen => isFrameOpen;

    /// <inheritdoc/>
    public void Draw(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        scene.Collect(engine);
        var camera = scene.Camera;
        commands.Clear();
        UiRenderer.Collect(engine, commands);
        if (KeepsStillFrames && PixelScale == Vector2.One && camera is { StillRedrawRate: > 0 })
        {
            DrawStill(engine, camera);
            return;
        }
        isStillShown = false;
        still.ForgetView();
        if (KeepsStillFrames && PixelScale == Vector2.One && camera is not null && still.IsCameraResting(Viewport, camera)) DrawOverGround(engine, camera);
        else
        {
            BeginFrame();
            DrawView(engine, camera, Viewport, ViewLayers.All);
        }
        ui.Draw(commands, Viewport);
        DrawBars();
    }

    // While the camera of a page drawn every frame rests, most of what it sees holds still too: the sky and the
    // meshes that have not moved are drawn once into the ground layer and copied into the window each frame,
    // with their depth, under what moves.
    private void DrawOverGround(Engine engine, Camera camera)
    {
        if (still.IsGroundDue(scene.Opaque, camera.BackgroundColor))
        {
            isDrawingStill = true;
            still.BeginGround();
            DrawView(engine, camera, Viewport with { X = 0, Y = 0 }, ViewLayers.Ground);
            still.EndGround();
            isDrawingStill = false;
        }
        BeginFrame(isCovered: true);
        FramesOverGround++;
        still.ShowGround(Viewport, GetScreenHeight());
        DrawView(engine, camera, Viewport, ViewLayers.OverGround);
    }

    /// <summary>
    /// Makes sure the frame holds its picture, for a capture, when the window already shows it and the frame was
    /// to be left out.
    /// </summary>
    public void EnsureDrawn()
    {
        if (isFrameOpen) return;
        BeginFrame();
        if (isStillShown) ShowStill();
        DrawBars();
    }

    /// <summary>
    /// Ends the frame and shows it (this also reads the window's input for the next frame). A frame whose
    /// picture the window already shows is not sent again: on a still page most frames are left out so.
    /// </summary>
    public void Present()
    {
        if (!isFrameOpen)
        {
            PollInputEvents();
            gpu.EndFrame();
            return;
        }
        isFrameOpen = false;
        EndDrawing();
        gpu.EndFrame();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        still.Dispose();
        fonts.Dispose();
        textShader.Dispose();
        shader.Dispose();
        solidShader.Dispose();
        gpu.Dispose();
    }

    // Inside the render textures the content area starts at their corner.
    private void DrawStill(Engine engine, Camera camera)
    {
        var window = Viewport;
        var local = window with { X = 0, Y = 0 };
        var isViewDue = still.IsViewDue(window, camera, GetTime());
        var haveCommandsChanged = still.HaveCommandsChanged(commands);
        isDrawingStill = true;
        if (isViewDue)
        {
            if (still.IsGroundDue(scene.Opaque, camera.BackgroundColor))
            {
                still.BeginGround();
                DrawView(engine, camera, local, ViewLayers.Ground);
                still.EndGround();
            }
            still.BeginViewOverGround();
            DrawView(engine, camera, local, ViewLayers.OverGround);
            StillFrame.EndView();
        }
        if (haveCommandsChanged)
        {
            still.BeginCanvases();
            ui.Draw(commands, local);
            still.EndCanvases();
        }
        if (isViewDue || haveCommandsChanged) still.Compose();
        isDrawingStill = false;
        if (SendsEveryFrame || isViewDue || haveCommandsChanged || !isStillShown || shownWindow != (window, GetScreenWidth(), GetScreenHeight()))
        {
            BeginFrame(isCovered: true);
            ShowStill();
            DrawBars();
        }
    }

    private void ShowStill()
    {
        still.Show(Viewport);
        isStillShown = true;
        shownWindow = (Viewport, GetScreenWidth(), GetScreenHeight());
    }

    private void DrawView(Engine engine, Camera? camera, ContentViewport viewport, ViewLayers layers)
    {
        var sky = camera?.BackgroundColor ?? KernelColor.Black;
        var horizon = HorizonColor(sky);
        if ((layers & ViewLayers.Sky) != 0) DrawSky(camera, sky, horizon, viewport);
        if (camera is null) return;
        Draw3D(engine, camera, horizon, viewport, layers);
        if ((layers & ViewLayers.SeeThrough) != 0) DrawTexts(camera, viewport);
    }

    /// <summary>The sky colour lightened towards white, as the sky looks at the horizon.</summary>
    private static KernelColor HorizonColor(KernelColor sky) => KernelColor.Lerp(sky, KernelColor.White, 0.5f) with { A = 1f };

    // A frame whose content area is wholly covered by a copy, with the bars drawn round it, needs no clear first:
    // on the software renderer clearing the window costs as much again as a good part of the frame.
    private void BeginFrame(bool isCovered = false)
    {
        if (isFrameOpen) return;
        isFrameOpen = true;
        BeginDrawing();
        if (!isCovered) ClearBackground(Raylib_cs.Color.Black);
    }

    /// <summary>How many rows from the top of a view this tall lie above the camera's horizon: the sky's gradient.</summary>
    internal static int SkyRows(Camera? camera, int height)
    {
        var horizonY = height * 0.5f;
        if (camera is not null)
        {
            var flat = camera.Transform.Forward with { Y = 0f };
            if (flat.LengthSquared() < 1e-6f) flat = Vector3.UnitZ;
            var point = camera.WorldToScreenPoint(camera.Transform.Position + Vector3.Normalize(flat) * 1000f);
            if (float.IsFinite(point.Y) && point.Z > 0f) horizonY = Math.Clamp(point.Y, 0f, height);
        }
        return (int)MathF.Round(height - horizonY);
    }

    private void DrawSky(Camera? camera, KernelColor sky, KernelColor horizon, ContentViewport v)
    {
        var top = SkyRows(camera, v.Height);
        // Under the horizon the sky is one colour: where the view fills what it draws into, clearing to that colour
        // costs next to nothing, where a rectangle would shade every pixel the ground then covers again.
        var fillsTarget = isDrawingStill || (v.X <= 0 && v.Y <= 0 && v.X + v.Width >= GetScreenWidth() && v.Y + v.Height >= GetScreenHeight());
        if (fillsTarget) ClearBackground(horizon.ToRaylib());
        // The sky is opaque: blending it would read every pixel back for nothing.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawRectangleGradientV(v.X, v.Y, v.Width, top, sky.ToRaylib(), horizon.ToRaylib());
        if (!fillsTarget) DrawRectangle(v.X, v.Y + top, v.Width, v.Height - top, horizon.ToRaylib());
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Draw3D(Engine engine, Camera camera, KernelColor horizon, ContentViewport v, ViewLayers layers)
    {
        var aspect = v.Width / (float)v.Height;
        Rlgl.DrawRenderBatchActive();
        var scale = isDrawingStill ? Vector2.One : PixelScale;
        var fb = new Vector2(v.X, (isDrawingStill ? v.Height : GetScreenHeight()) - v.Y - v.Height) * scale;
        var size = new Vector2(v.Width, v.Height) * scale;
        Rlgl.Viewport((int)fb.X, (int)fb.Y, (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(ViewMatrices.Projection(camera.FieldOfView, aspect, camera.NearClip, camera.FarClip));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(ViewMatrices.View(camera.Transform.Position, camera.Transform.Rotation));
        Rlgl.EnableDepthTest();
        // The mirrored view flips every triangle's winding, so the faces turned away are the front-wound ones.
        Rlgl.SetCullFace(FrontFaces);

        shader.BeginFrame(camera.Transform.Position, horizon.ToRgb(), new Vector2(HazeStart, HazeEnd));
        solidShader.BeginFrame(camera.Transform.Position, horizon.ToRgb(), new Vector2(HazeStart, HazeEnd));
        DrawOpaque(camera, aspect, layers);
        Rlgl.DrawRenderBatchActive();
        if ((layers & ViewLayers.SeeThrough) != 0) DrawSeeThrough(engine, camera);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(BackFaces);
        Rlgl.EnableBackfaceCulling();
        if (isDrawingStill) Rlgl.Viewport(0, 0, v.Width, v.Height);
        else Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
    }

    // See-through pieces (glass, sprites, strips) are seen from either side and leave the depth as it is.
    private void DrawSeeThrough(Engine engine, Camera camera)
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        world.BeginFrame(camera);
        world.Shadows(scene.ShadowCasters);
        Rlgl.DrawRenderBatchActive();
        DrawBlended(camera);
        for (var i = 0; i < scene.Lines.Count; i++) world.Line(scene.Lines[i]);
        var now = engine.Time.Time;
        for (var i = 0; i < scene.Trails.Count; i++)
        {
            scene.Trails[i].Record(now);
            world.Trail(scene.Trails[i], now);
        }
        for (var i = 0; i < scene.Particles.Count; i++) world.Particles(scene.Particles[i]);
        Rlgl.DrawRenderBatchActive();
        DrawOverScene();
        Rlgl.EnableDepthMask();
    }

    // Lines first, then sprites by sorting order: the swipe's cursors sit over its line.
    private void DrawOverScene()
    {
        if (scene.OverLines.Count == 0 && scene.OverSprites.Count == 0) return;
        Rlgl.DisableDepthTest();
        for (var i = 0; i < scene.OverLines.Count; i++) world.Line(scene.OverLines[i]);
        scene.OverSprites.Sort(BySortingOrder);
        for (var i = 0; i < scene.OverSprites.Count; i++) world.Sprite(scene.OverSprites[i]);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private static readonly Comparison<SpriteRenderer> BySortingOrder = static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder);

    // Nearest and smallest first, the wide ground last: what is hidden behind drawn surfaces is not shaded.
    private void DrawOpaque(Camera camera, float aspect, ViewLayers layers)
    {
        opaque.Clear();
        var eye = camera.Transform.Position;
        var view = new ViewFrustum(camera, aspect);
        for (var i = 0; i < scene.Opaque.Count; i++)
        {
            if ((layers & (still.IsMoving(i) ? ViewLayers.MovingMeshes : ViewLayers.StillMeshes)) == 0) continue;
            var renderer = scene.Opaque[i];
            var place = renderer.Transform.LocalToWorld;
            var scale = renderer.Transform.LossyScale;
            var bounds = gpu.Mesh(renderer.Mesh!).Bounds;
            var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            if (!view.Sees(Vector3.Transform(bounds.Centre, place), bounds.Reach * largest)) continue;
            var reach = bounds.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
            opaque.Add(new OpaqueItem(Vector3.Distance(eye, place.Translation) + reach, i, place));
        }
        opaque.Sort();
        for (var i = 0; i < opaque.Count; i++)
        {
            var renderer = scene.Opaque[opaque[i].Index];
            var material = renderer.Material;
            var texture = gpu.Texture(material.MainTexture);
            var solid = material.Color.A >= 0.999f && gpu.IsSolid(material.MainTexture);
            (solid ? solidShader : shader).Draw(gpu.Mesh(renderer.Mesh!).Mesh, texture, material.Color.ToRaylib(), material.Lit, ViewMatrices.Model(opaque[i].Place));
        }
    }

    private void DrawMesh(MeshRenderer renderer)
    {
        var mesh = gpu.Mesh(renderer.Mesh!);
        var material = renderer.Material;
        shader.Draw(mesh.Mesh, gpu.Texture(material.MainTexture), material.Color.ToRaylib(), material.Lit, ViewMatrices.Model(renderer.Transform.LocalToWorld));
    }

    private void DrawBlended(Camera camera)
    {
        blended.Clear();
        var eye = camera.Transform.Position;
        for (var i = 0; i < scene.Blended.Count; i++)
        {
            blended.Add(new BlendedItem(0, Vector3.DistanceSquared(eye, scene.Blended[i].Transform.Position), i, IsSprite: false));
        }
        for (var i = 0; i < scene.Sprites.Count; i++)
        {
            var sprite = scene.Sprites[i];
            blended.Add(new BlendedItem(sprite.SortingOrder, Vector3.DistanceSquared(eye, sprite.Transform.Position), i, IsSprite: true));
        }
        blended.Sort(BlendedItem.BackToFront);
        for (var i = 0; i < blended.Count; i++)
        {
            var item = blended[i];
            if (item.IsSprite)
            {
                world.Sprite(scene.Sprites[item.Index]);
                continue;
            }
            Rlgl.DrawRenderBatchActive();
            DrawMesh(scene.Blended[item.Index]);
        }
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawTexts(Camera camera, ContentViewport v)
    {
        var perPixel = 2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / v.Height;
        for (var i = 0; i < scene.Texts.Count; i++)
        {
            var label = scene.Texts[i];
            var screen = camera.WorldToScreenPoint(label.Transform.Position);
            if (!(screen.Z > camera.NearClip) || !float.IsFinite(screen.X)) continue;
            var size = label.CharacterSize * MathF.Abs(label.Transform.LossyScale.Y) / (screen.Z * perPixel);
            if (size < 2f) continue;
            var centre = v.ToWindow(new Vector2(screen.X, screen.Y));
            text.DrawCentred(label.Text, centre, size, label.Color.ToRaylib(), label.OutlineColor.ToRaylib(), MathF.Max(1f, size * 0.05f));
        }
    }

    private void DrawBars()
    {
        var v = Viewport;
        var (w, h) = (GetScreenWidth(), GetScreenHeight());
        var black = Raylib_cs.Color.Black;
        if (v.X > 0) DrawRectangle(0, 0, v.X, h, black);
        if (v.X + v.Width < w) DrawRectangle(v.X + v.Width, 0, w - v.X - v.Width, h, black);
        if (v.Y > 0) DrawRectangle(0, 0, w, v.Y, black);
        if (v.Y + v.Height < h) DrawRectangle(0, v.Y + v.Height, w, h - v.Y - v.Height, black);
    }

    /// <summary>An opaque mesh to draw, with how far its farthest reach is from the eye.</summary>
    private readonly record struct OpaqueItem(float Reach, int Index, Matrix4x4 Place) : IComparable<OpaqueItem>
    {
        public int CompareTo(OpaqueItem other) => Reach.CompareTo(other.Reach);
    }

    /// <summary>A blended mesh or sprite to draw: by sorting order, then farthest first.</summary>
    private readonly record struct BlendedItem(int Order, float DistanceSquared, int Index, bool IsSprite)
    {
        // A comparison, not a comparer: sorting with a comparer makes a new delegate of it at every sort.
        public static readonly Comparison<BlendedItem> BackToFront = static (a, b) =>
            a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.DistanceSquared.CompareTo(a.DistanceSquared);
    }
}
