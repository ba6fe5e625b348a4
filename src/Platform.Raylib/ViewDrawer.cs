using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using Raylib_cs;
using static Raylib_cs.Raylib;
using KernelColor = CreaseRush.Platform.Rendering.Color;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// The 3D view of a frame, layer by layer (<see cref="ViewLayers"/>): the sky, then the camera's projection set
/// over the view's rectangle for the opaque meshes, the see-through pieces and the 3D text; into the window, or
/// into a kept texture whose content area starts at its corner.
/// </summary>
internal sealed class ViewDrawer : IDisposable
{
    private const float HazeStart = 45f;
    private const float HazeEnd = 320f;
    private const int FrontFaces = 0;
    private const int BackFaces = 1;
    private readonly LitShader shader = new(cutout: true);
    private readonly LitShader solidShader = new(cutout: false);
    private readonly OpaquePass opaque;
    private readonly SeeThroughPass seeThrough;
    private readonly LabelPass labels;

    public ViewDrawer(GpuResources gpu, TextPainter text)
    {
        opaque = new OpaquePass(gpu, shader, solidShader);
        seeThrough = new SeeThroughPass(gpu, shader);
        labels = new LabelPass(text);
    }

    /// <summary>Framebuffer pixels per window pixel, for views drawn into the window.</summary>
    public Vector2 PixelScale { get; set; } = Vector2.One;

    public void Draw(Engine engine, SceneCollector scene, StillFrame still, ContentViewport viewport, ViewLayers layers, bool intoTexture)
    {
        var camera = scene.Camera;
        var sky = camera?.BackgroundColor ?? KernelColor.Black;
        var horizon = SkyPass.HorizonColor(sky);
        if ((layers & ViewLayers.Sky) != 0) SkyPass.Draw(camera, sky, horizon, viewport, intoTexture);
        if (camera is null) return;
        Draw3D(engine, scene, still, camera, horizon, viewport, layers, intoTexture);
        if ((layers & ViewLayers.SeeThrough) != 0) labels.Draw(scene.Texts, camera, viewport);
    }

    private void Draw3D(Engine engine, SceneCollector scene, StillFrame still, Camera camera, KernelColor horizon, ContentViewport v, ViewLayers layers, bool intoTexture)
    {
        var aspect = v.Width / (float)v.Height;
        Rlgl.DrawRenderBatchActive();
        var scale = intoTexture ? Vector2.One : PixelScale;
        var fb = new Vector2(v.X, (intoTexture ? v.Height : GetScreenHeight()) - v.Y - v.Height) * scale;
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
        opaque.Draw(scene.Opaque, camera, aspect, layers, still);
        Rlgl.DrawRenderBatchActive();
        if ((layers & ViewLayers.SeeThrough) != 0) seeThrough.Draw(scene, engine, camera);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(BackFaces);
        Rlgl.EnableBackfaceCulling();
        if (intoTexture) Rlgl.Viewport(0, 0, v.Width, v.Height);
        else Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
    }

    public void Dispose()
    {
        shader.Dispose();
        solidShader.Dispose();
    }
}
