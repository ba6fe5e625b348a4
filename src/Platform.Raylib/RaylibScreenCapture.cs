/*
 * Copies the content area of the window's frame into a new opaque texture. The drawer is asked to
 * draw first and the batch is flushed, then the whole window is read back and the content
 * rectangle is copied out row by row.
 */
using CreaseRush.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using KernelTexture = CreaseRush.Platform.Rendering.Texture2D;

namespace CreaseRush.Platform.Raylib;

/// <summary>Reads the content area of the frame being drawn back from the window (call before it is shown).</summary>
public sealed unsafe class RaylibScreenCapture : IScreenCapture
{
    private readonly RaylibDrawer drawer;

    /// <summary>Creates a capture of the drawer's content area.</summary>
    public RaylibScreenCapture(RaylibDrawer drawer) => this.drawer = drawer;

    /// <inheritdoc/>
    public KernelTexture Capture()
    {
        drawer.EnsureDrawn();
        // Anything still queued in the batch would be missing from the pixels read next.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var v = drawer.Viewport;
            var scale = drawer.PixelScale;
            // Content units become framebuffer pixels: X 30 at scale 1.5 gives 45. The clamps keep
            // the rectangle inside the image and at least one pixel wide and high, so the copy
            // never reads past a row or the last line.
            var x0 = Math.Clamp((int)MathF.Round(v.X * scale.X), 0, image.Width - 1);
            var y0 = Math.Clamp((int)MathF.Round(v.Y * scale.Y), 0, image.Height - 1);
            var width = Math.Clamp((int)MathF.Round(v.Width * scale.X), 1, image.Width - x0);
            var height = Math.Clamp((int)MathF.Round(v.Height * scale.Y), 1, image.Height - y0);
            var picture = new KernelTexture(width, height, "Screen capture");
            var source = (byte*)image.Data;
            var pixels = picture.Pixels;
            for (var y = 0; y < height; y++)
            {
                var from = ((y0 + y) * image.Width + x0) * 4;
                var to = y * width * 4;
                for (var x = 0; x < width * 4; x += 4)
                {
                    pixels[to + x] = source[from + x];
                    pixels[to + x + 1] = source[from + x + 1];
                    pixels[to + x + 2] = source[from + x + 2];
                    // The picture is opaque whatever alpha blending left in the frame.
                    pixels[to + x + 3] = 255;
                }
            }
            picture.Apply();
            return picture;
        }
        finally
        {
            // The image is native memory, so it is freed even when the copy throws.
            UnloadImage(image);
        }
    }
}
