using System.Numerics;
using CreaseRush.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using KernelColor = CreaseRush.Platform.Rendering.Color;

namespace CreaseRush.Platform.Raylib;

/// <summary>The sky behind the 3D view: a gradient from the camera's background colour down to a lighter horizon, one colour below it.</summary>
internal static class SkyPass
{
    /// <summary>The sky colour lightened towards white, as the sky looks at the horizon.</summary>
    public static KernelColor HorizonColor(KernelColor sky) => KernelColor.Lerp(sky, KernelColor.White, 0.5f) with { A = 1f };

    /// <summary>How many rows from the top of a view this tall lie above the camera's horizon: the sky's gradient.</summary>
    public static int SkyRows(Camera? camera, int height)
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

    /// <summary>
    /// Whether the sky drawn over this view clears all it draws into, colour and depth: always in a texture,
    /// in the window when the view leaves no bars. Nothing needs clearing before it then.
    /// </summary>
    public static bool Clears(ContentViewport v, bool intoTexture) =>
        intoTexture || (v.X <= 0 && v.Y <= 0 && v.X + v.Width >= GetScreenWidth() && v.Y + v.Height >= GetScreenHeight());

    /// <summary>Draws the sky over the view's rectangle; into a texture the view fills its target.</summary>
    public static void Draw(Camera? camera, KernelColor sky, KernelColor horizon, ContentViewport v, bool intoTexture)
    {
        var top = SkyRows(camera, v.Height);
        // Under the horizon the sky is one colour: where the view fills what it draws into, clearing to that colour
        // costs next to nothing, where a rectangle would shade every pixel the ground then covers again.
        var fillsTarget = Clears(v, intoTexture);
        if (fillsTarget) ClearBackground(horizon.ToRaylib());
        // The sky is opaque: blending it would read every pixel back for nothing.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawRectangleGradientV(v.X, v.Y, v.Width, top, sky.ToRaylib(), horizon.ToRaylib());
        if (!fillsTarget) DrawRectangle(v.X, v.Y + top, v.Width, v.Height - top, horizon.ToRaylib());
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
