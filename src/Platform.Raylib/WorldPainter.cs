/*
 * Emits textured quads through rlgl's immediate mode. Each public drawing method binds a texture,
 * opens a quad batch, sends tints and corners, then closes the batch and unbinds. BeginFrame must
 * run before Line, Trail and Particles whenever the camera moves, since they build their geometry
 * from the stored pose; Shadows and Sprite do not use it. Corners go out in one fixed order, with
 * texture coordinates (0,0), (0,1), (1,1), (1,0), and a tint holds until the next one.
 */
using System.Numerics;
using CreaseRush.Platform.Rendering;
using Raylib_cs;
using KernelColor = CreaseRush.Platform.Rendering.Color;
using KernelTexture = CreaseRush.Platform.Rendering.Texture2D;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// The scene's flat pieces drawn through raylib's batch in world space: ground shadows, sprites, camera-facing
/// line and trail strips, and particles. Callers set depth and blend state; this only emits geometry.
/// </summary>
internal sealed class WorldPainter
{
    /// <summary>
    /// Just above y = 0, the level lift is measured from, so the discs do not fight for depth with
    /// a floor drawn there.
    /// </summary>
    private const float ShadowHeight = 0.02f;
    private readonly GpuResources gpu;
    /// <summary>
    /// Shared by the shadows and by particle systems without a texture of their own.
    /// </summary>
    private readonly KernelTexture softDot = MakeSoftDot();
    private Vector3 eye;
    private Vector3 right;
    private Vector3 up;

    public WorldPainter(GpuResources gpu) => this.gpu = gpu;

    /// <summary>Takes the camera's pose for camera-facing geometry.</summary>
    public void BeginFrame(Camera camera)
    {
        eye = camera.Transform.Position;
        right = camera.Transform.Right;
        up = camera.Transform.Up;
    }

    /// <summary>A soft dark disc on the ground under each caster, fainter and wider as it rises.</summary>
    public void Shadows(List<MeshRenderer> casters)
    {
        if (casters.Count == 0) return;
        Rlgl.SetTexture(gpu.Texture(softDot).Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < casters.Count; i++)
        {
            var caster = casters[i];
            // Each caster must have a mesh; the null-forgiving mark does not check it.
            var bounds = gpu.Mesh(caster.Mesh!).Bounds;
            var scale = caster.Transform.LossyScale;
            var position = caster.Transform.Position;
            // Height of the mesh's underside from its scaled bounds; the caster's rotation plays
            // no part. Below ground, lift stays 0.
            var lowest = position.Y + bounds.Bottom * scale.Y;
            var lift = MathF.Max(0f, lowest);
            // The larger horizontal scale keeps the disc round. At lift 2 the factor is 1.25 +
            // 0.16 = 1.41.
            var radius = bounds.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * (1.25f + lift * 0.08f);
            // At lift 2 the strength is 0.45 × 0.75 = 0.3375; from lift 6 upwards it stays at a
            // quarter, so a high caster keeps a faint shadow. A see-through caster's own alpha
            // weakens it further.
            var alpha = 0.45f * Math.Clamp(1f - lift / 8f, 0.25f, 1f) * caster.Material.Color.A;
            var centre = new Vector3(position.X, ShadowHeight, position.Z);
            GroundQuad(centre, radius, new KernelColor(0f, 0.05f, 0f, alpha).ToRaylib());
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A textured, tinted quad in the sprite's own x-y plane.</summary>
    public void Sprite(SpriteRenderer sprite)
    {
        // The corners go through the object's full matrix, so the sprite turns and scales with it
        // instead of facing the camera.
        var m = sprite.Transform.LocalToWorld;
        var (hx, hy) = (sprite.Size.X * 0.5f, sprite.Size.Y * 0.5f);
        Rlgl.SetTexture(gpu.Texture(sprite.Sprite).Id);
        Rlgl.Begin(DrawMode.Quads);
        Tint(sprite.Color.ToRaylib());
        Corner(Vector3.Transform(new Vector3(-hx, hy, 0), m), 0, 0);
        Corner(Vector3.Transform(new Vector3(-hx, -hy, 0), m), 0, 1);
        Corner(Vector3.Transform(new Vector3(hx, -hy, 0), m), 1, 1);
        Corner(Vector3.Transform(new Vector3(hx, hy, 0), m), 1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A camera-facing strip of the line's width through its points.</summary>
    public void Line(LineRenderer line)
    {
        var color = line.Color.ToRaylib();
        Rlgl.SetTexture(gpu.White.Id);
        Rlgl.Begin(DrawMode.Quads);
        // Pairs each point with the next, so fewer than two points draw nothing.
        for (var i = 0; i + 1 < line.PositionCount; i++)
        {
            Segment(line.GetPosition(i), line.GetPosition(i + 1), line.Width, line.Width, color, color);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A camera-facing strip that narrows and fades from the head to the tail.</summary>
    public void Trail(TrailRenderer trail, double now)
    {
        // A strip needs two points, and the ages below are divided by Time.
        if (trail.PointCount < 2 || trail.Time <= 0f) return;
        Rlgl.SetTexture(gpu.White.Id);
        Rlgl.Begin(DrawMode.Quads);
        var (previous, previousAge) = trail.GetPoint(0, now);
        for (var i = 1; i < trail.PointCount; i++)
        {
            var (point, age) = trail.GetPoint(i, now);
            // The share of life left at each end: age 0.5 of 2 seconds gives 0.75, which scales
            // both width and alpha. Neighbouring segments share a point's value, so the taper has
            // no steps.
            var t0 = 1f - Math.Clamp(previousAge / trail.Time, 0f, 1f);
            var t1 = 1f - Math.Clamp(age / trail.Time, 0f, 1f);
            Segment(previous, point, trail.Width * t0, trail.Width * t1, Fade(trail.Color, t0), Fade(trail.Color, t1));
            (previous, previousAge) = (point, age);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Camera-facing quads, one per live particle, fading out over their lives.</summary>
    public void Particles(ParticleSystem system)
    {
        Rlgl.SetTexture(gpu.Texture(system.Texture ?? softDot).Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < system.AliveCount; i++)
        {
            var p = system.GetParticle(i);
            // A particle without a positive lifetime stays at full strength, which also avoids
            // dividing by zero.
            var life = p.Lifetime <= 0f ? 1f : Math.Clamp(1f - p.Age / p.Lifetime, 0f, 1f);
            Tint(Fade(p.Color, life));
            // Half-size steps along the camera's own axes keep the quad parallel to the screen.
            var (r, u) = (right * (p.Size * 0.5f), up * (p.Size * 0.5f));
            Corner(p.Position - r + u, 0, 0);
            Corner(p.Position - r - u, 0, 1);
            Corner(p.Position + r - u, 1, 1);
            Corner(p.Position + r + u, 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Segment(Vector3 a, Vector3 b, float widthA, float widthB, Raylib_cs.Color colorA, Raylib_cs.Color colorB)
    {
        var along = b - a;
        // Points closer than about 0.00001 have no usable direction, and normalising a zero vector
        // would give NaN corners.
        if (along.LengthSquared() < 1e-10f) return;
        // Perpendicular to both the segment and the sight line to a, so the strip shows its full
        // width to the camera.
        var side = Vector3.Cross(along, a - eye);
        // A segment pointing straight at the eye has no such side and is left out.
        if (side.LengthSquared() < 1e-10f) return;
        side = Vector3.Normalize(side);
        Tint(colorA);
        Corner(a - side * (widthA * 0.5f), 0, 0);
        Corner(a + side * (widthA * 0.5f), 0, 1);
        // A second tint before the far corners lets the colour blend along the segment.
        Tint(colorB);
        Corner(b + side * (widthB * 0.5f), 1, 1);
        Corner(b - side * (widthB * 0.5f), 1, 0);
    }

    private static void GroundQuad(Vector3 centre, float radius, Raylib_cs.Color color)
    {
        Tint(color);
        Corner(centre + new Vector3(-radius, 0, radius), 0, 0);
        Corner(centre + new Vector3(-radius, 0, -radius), 0, 1);
        Corner(centre + new Vector3(radius, 0, -radius), 1, 1);
        Corner(centre + new Vector3(radius, 0, radius), 1, 0);
    }

    /// <summary>
    /// Scales the alpha and leaves red, green and blue alone.
    /// </summary>
    private static Raylib_cs.Color Fade(KernelColor color, float amount) => color.WithAlpha(color.A * amount).ToRaylib();

    private static void Tint(Raylib_cs.Color color) => Rlgl.Color4ub(color.R, color.G, color.B, color.A);

    private static void Corner(Vector3 p, float u, float v)
    {
        // The texture coordinate must come first, because Vertex3f records the current one with
        // the vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static KernelTexture MakeSoftDot()
    {
        const int size = 64;
        var texture = new KernelTexture(size, size, "Soft dot");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance from the pixel's centre to the middle, as a fraction of the radius;
                // corners exceed 1 and clamp to clear.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size * 0.5f)) / (size * 0.5f);
                var a = Math.Clamp(1f - d, 0f, 1f);
                // White, so the tint alone sets the colour. The smoothstep curve eases alpha at
                // both ends: a = 0.25 gives 0.156, 0.5 gives 0.5.
                texture.SetPixel(x, y, new KernelColor(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        }
        texture.Apply();
        return texture;
    }
}
