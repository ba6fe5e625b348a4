/*
 * Takes one snapshot of the game's scene, uploads its meshes and textures, and draws that same
 * state every frame. Meshes that hold still are rendered once into an off-screen target; each
 * frame copies that target, then draws the moving meshes, shadows, sprites and blended meshes over
 * it, and last the labels and the UI. Upload prepares the sorted draw lists and Draw3D sets up and
 * restores the GL state around each 3D pass. The picture is laid out for 540 by 960 pixels
 * throughout.
 */
using System.Numerics;
using CreaseRush.Platform.Raylib;
using CreaseRush.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using KernelColor = CreaseRush.Platform.Rendering.Color;

namespace CreaseRush.Bench.SideBySide;

/// <summary>
/// The floor for the game's picture: the same meshes, textures, shader, canvases and text as a frame of play,
/// uploaded once and drawn straight through raylib every frame (ground shadows and sprites through the backend's
/// own quad emitter), with no scene walk, no behaviours and no physics. As in the game, the sky and the meshes
/// that hold still are drawn once into a texture and copied with their depth under each frame.
/// </summary>
internal static class BareSceneLoop
{
    public static void Run(long frames)
    {
        using var snapshot = SceneSnapshot.Take();

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(540, 960, "bare scene");
        SetTargetFPS(0);
        var gpu = new GpuResources();
        var shader = new LitShader(cutout: true);
        var solidShader = new LitShader(cutout: false);
        var fontPath = FontSet.FindSystemFont();
        // Falls back to raylib's built-in font when no system font is found.
        var font = fontPath is null ? GetFontDefault() : LoadFontEx(fontPath, 64, null, 0);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var world = new WorldPainter(gpu);
        var still = Upload(gpu, snapshot.Opaque.Where(item => !item.Moves).ToList(), snapshot.Eye);
        var moving = Upload(gpu, snapshot.Opaque.Where(item => item.Moves).ToList(), snapshot.Eye);
        var blended = Upload(gpu, snapshot.Blended, snapshot.Eye);
        // Upload sorts nearest first, but blending needs the farthest first so that nearer
        // surfaces mix over what lies behind them.
        blended.Reverse();
        var view = ViewMatrices.View(snapshot.Eye, snapshot.Rotation);
        var projection = ViewMatrices.Projection(snapshot.FieldOfView, 540f / 960f, snapshot.Near, snapshot.Far);
        var horizon = KernelColor.Lerp(snapshot.Sky, KernelColor.White, 0.5f) with { A = 1f };
        // Built once outside the loop, so the frames do not allocate a closure each.
        Action flat = () => Flat(world, snapshot);
        var skyRows = SkyPass.SkyRows(snapshot.Camera, 960);
        var ground = LoadRenderTexture(540, 960);
        BeginTextureMode(ground);
        // As the game draws its sky: a clear to the horizon colour, and the gradient above it without blending.
        ClearBackground(horizon.ToRaylib());
        Rlgl.DisableColorBlend();
        DrawRectangleGradientV(0, 0, 540, skyRows, snapshot.Sky.ToRaylib(), horizon.ToRaylib());
        // raylib batches its quads, so the gradient has to be flushed while blending is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        // Only still opaque meshes go into the target; shadows, sprites and blended meshes are
        // drawn over the copy each frame.
        Draw3D(shader, solidShader, still, [], view, projection, snapshot.Eye, horizon, null);
        EndTextureMode();
        for (long frame = 0; frame < frames && !WindowShouldClose(); frame++)
        {
            BeginDrawing();
            // Stands in for a clear. The depth comes along so that still meshes can hide the
            // moving ones behind them.
            FramebufferCopy.Copy(ground.Id, 0, 540, 960, 0, 0, FramebufferCopy.ColorAndDepth);
            Draw3D(shader, solidShader, moving, blended, view, projection, snapshot.Eye, horizon, flat);
            DrawLabels(font, snapshot);
            DrawUi(gpu, font, snapshot.Ui);
            EndDrawing();
        }
        // GPU objects are released before CloseWindow, which destroys the GL context they belong
        // to.
        UnloadRenderTexture(ground);
        shader.Dispose();
        solidShader.Dispose();
        gpu.Dispose();
        CloseWindow();
    }

    private static List<Item> Upload(GpuResources gpu, List<SceneSnapshot.MeshItem> items, Vector3 eye)
    {
        var uploaded = new List<Item>();
        foreach (var item in items)
        {
            var mesh = gpu.Mesh(item.Mesh);
            var texture = gpu.Texture(item.Texture);
            // Both the tint and the texture must be opaque for the shader without cutout; a
            // half-transparent tint on a solid texture still takes the cutout one.
            var solid = item.Color.A >= 0.999f && gpu.IsSolid(item.Texture);
            var scale = MathF.Max(new Vector3(item.LocalToWorld.M11, item.LocalToWorld.M12, item.LocalToWorld.M13).Length(),
                new Vector3(item.LocalToWorld.M31, item.LocalToWorld.M32, item.LocalToWorld.M33).Length());
            // Distance to the mesh's far edge, not its centre: a ball 10 away with radius 0.5 gets
            // 10.5, while ground 8 away with radius 60 gets 68 and is drawn later.
            var reach = Vector3.Distance(eye, item.Position) + mesh.Bounds.Radius * scale;
            uploaded.Add(new Item(mesh.Mesh, texture, item.Color.ToRaylib(), item.Lit, ViewMatrices.Model(item.LocalToWorld), solid, reach));
        }
        // As the game draws them: nearest and smallest first, so hidden pixels are skipped.
        uploaded.Sort(static (a, b) => a.Reach.CompareTo(b.Reach));
        return uploaded;
    }

    private static void Draw3D(LitShader shader, LitShader solidShader, List<Item> opaque,
        List<Item> blended, Matrix4x4 view, Matrix4x4 projection, Vector3 eye, KernelColor horizon, Action? flat)
    {
        // Flushes pending 2D work first, since batched vertices are drawn with the matrices in
        // force at the flush.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        // Culls front faces during the opaque pass; the end of the method sets back-face culling
        // again for what follows.
        Rlgl.SetCullFace(0);
        shader.BeginFrame(eye, horizon.ToRgb(), new Vector2(45f, 320f));
        solidShader.BeginFrame(eye, horizon.ToRgb(), new Vector2(45f, 320f));
        foreach (var item in opaque) (item.Solid ? solidShader : shader).Draw(item.Mesh, item.Texture, item.Tint, item.Lit, item.Model);
        // State changes act at once while batched draws wait, so whatever is queued must go out
        // before culling and depth writes change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Blended surfaces are still tested against the depth of opaque ones but write none, so
        // they do not cut holes in each other.
        Rlgl.DisableDepthMask();
        flat?.Invoke();
        foreach (var item in blended) shader.Draw(item.Mesh, item.Texture, item.Tint, item.Lit, item.Model);
        Rlgl.DrawRenderBatchActive();
        // Must come back on, or later meshes and depth clears would leave the depth buffer
        // unchanged.
        Rlgl.EnableDepthMask();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Restores the 2D projection pushed at the start, which the labels and UI drawn next rely
        // on.
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
    }

    // The ground shadows and the sprites (the clouds), through the same quads the game's backend emits.
    private static void Flat(WorldPainter world, SceneSnapshot snapshot)
    {
        world.BeginFrame(snapshot.Camera);
        world.Shadows(snapshot.ShadowCasters);
        // Sends the shadows out before any sprite is queued, so the sprites blend over them.
        Rlgl.DrawRenderBatchActive();
        foreach (var sprite in snapshot.Sprites) world.Sprite(sprite);
        Rlgl.DrawRenderBatchActive();
    }

    private static void DrawLabels(Font font, SceneSnapshot snapshot)
    {
        // Row-vector order: move the eye to the origin first, then undo its rotation. In the
        // result, +Z is the distance ahead of the eye.
        var toEye = Matrix4x4.CreateTranslation(-snapshot.Eye) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(snapshot.Rotation));
        // World units per pixel at distance 1; dividing by 360 both halves the angle and converts
        // degrees. At 60 degrees it is about 0.0012, so a label 0.5 high at distance 10 comes out
        // near 42 pixels.
        var perPixel = 2f * MathF.Tan(snapshot.FieldOfView * MathF.PI / 360f) / 960f;
        foreach (var label in snapshot.Labels)
        {
            var local = Vector3.Transform(label.Position, toEye);
            // Skips labels behind the eye or nearer than the near plane, which the division below
            // would mirror or blow up.
            if (local.Z <= snapshot.Near) continue;
            var size = label.Height / (local.Z * perPixel);
            // Offsets from the window's centre; Y is subtracted because screen rows grow
            // downwards.
            var centre = new Vector2(270f + local.X / (local.Z * perPixel), 480f - local.Y / (local.Z * perPixel));
            var extent = MeasureTextEx(font, label.Text, size, 0f);
            DrawTextEx(font, label.Text, centre - extent * 0.5f, size, 0f, label.Color.ToRaylib());
        }
    }

    /// <summary>
    /// Draws in list order, so later commands cover earlier ones.
    /// </summary>
    private static void DrawUi(GpuResources gpu, Font font, List<UiDrawCommand> commands)
    {
        foreach (var command in commands)
        {
            // Commands measure Y up from the bottom edge, raylib down from the top: a box at Y 100
            // and 50 high starts at row 810.
            var box = new Rectangle(command.Position.X, 960f - command.Position.Y - command.Size.Y, command.Size.X, command.Size.Y);
            switch (command.Kind)
            {
                case UiDrawKind.Rect when command.CornerRadius > 0.5f && MathF.Min(box.Width, box.Height) > 1f:
                    // raylib wants roundness as a share of half the shorter side: radius 10 on a
                    // 100 by 40 box gives 20 / 40 = 0.5. Larger radii are capped at 1, a full
                    // half-circle.
                    DrawRectangleRounded(box, Math.Clamp(command.CornerRadius * 2f / MathF.Min(box.Width, box.Height), 0f, 1f), 10, command.Color.ToRaylib());
                    break;
                case UiDrawKind.Rect:
                    DrawRectangleRec(box, command.Color.ToRaylib());
                    break;
                case UiDrawKind.Texture:
                    var texture = gpu.Texture(command.Texture);
                    DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), box, Vector2.Zero, 0f, command.Color.ToRaylib());
                    break;
                case UiDrawKind.Text when command.Text is not null:
                    var extent = MeasureTextEx(font, command.Text, command.FontSize, 0f);
                    // Centres the text in its box on both axes; text wider than the box spills
                    // equally over both sides.
                    var at = new Vector2(box.X + (box.Width - extent.X) * 0.5f, box.Y + (box.Height - extent.Y) * 0.5f);
                    DrawTextEx(font, command.Text, at, command.FontSize, 0f, command.Color.ToRaylib());
                    break;
            }
        }
    }

    /// <summary>
    /// One mesh ready to draw: Solid picks the shader, and Reach serves only the sort in Upload.
    /// </summary>
    private readonly record struct Item(Mesh Mesh, Texture2D Texture, Color Tint, bool Lit, Matrix4x4 Model, bool Solid, float Reach);
}
