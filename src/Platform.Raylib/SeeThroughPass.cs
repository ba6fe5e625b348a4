using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using Raylib_cs;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// What is drawn over the opaque meshes without writing depth, seen from either side: ground shadows, the
/// see-through meshes and sprites back to front, lines, trails and particles, then the lines and sprites drawn
/// over the whole scene.
/// </summary>
internal sealed class SeeThroughPass
{
    private static readonly Comparison<SpriteRenderer> BySortingOrder = static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder);
    private readonly GpuResources gpu;
    private readonly LitShader shader;
    private readonly WorldPainter world;
    private readonly List<BlendedItem> blended = new(SceneCollector.Room);

    public SeeThroughPass(GpuResources gpu, LitShader shader)
    {
        this.gpu = gpu;
        this.shader = shader;
        world = new WorldPainter(gpu);
    }

    public void Draw(SceneCollector scene, Engine engine, Camera camera)
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        world.BeginFrame(camera);
        world.Shadows(scene.ShadowCasters);
        Rlgl.DrawRenderBatchActive();
        DrawBlended(scene, camera);
        for (var i = 0; i < scene.Lines.Count; i++) world.Line(scene.Lines[i]);
        var now = engine.Time.Time;
        for (var i = 0; i < scene.Trails.Count; i++)
        {
            scene.Trails[i].Record(now);
            world.Trail(scene.Trails[i], now);
        }
        for (var i = 0; i < scene.Particles.Count; i++) world.Particles(scene.Particles[i]);
        Rlgl.DrawRenderBatchActive();
        DrawOverScene(scene);
        Rlgl.EnableDepthMask();
    }

    // Lines first, then sprites by sorting order: the swipe's cursors sit over its line.
    private void DrawOverScene(SceneCollector scene)
    {
        if (scene.OverLines.Count == 0 && scene.OverSprites.Count == 0) return;
        Rlgl.DisableDepthTest();
        for (var i = 0; i < scene.OverLines.Count; i++) world.Line(scene.OverLines[i]);
        scene.OverSprites.Sort(BySortingOrder);
        for (var i = 0; i < scene.OverSprites.Count; i++) world.Sprite(scene.OverSprites[i]);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private void DrawBlended(SceneCollector scene, Camera camera)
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

    private void DrawMesh(MeshRenderer renderer)
    {
        var mesh = gpu.Mesh(renderer.Mesh!);
        var material = renderer.Material;
        shader.Draw(mesh.Mesh, gpu.Texture(material.MainTexture), material.Color.ToRaylib(), material.Lit, ViewMatrices.Model(renderer.Transform.LocalToWorld));
    }

    /// <summary>A blended mesh or sprite to draw: by sorting order, then farthest first.</summary>
    private readonly record struct BlendedItem(int Order, float DistanceSquared, int Index, bool IsSprite)
    {
        // A comparison, not a comparer: sorting with a comparer makes a new delegate of it at every sort.
        public static readonly Comparison<BlendedItem> BackToFront = static (a, b) =>
            a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.DistanceSquared.CompareTo(a.DistanceSquared);
    }
}
