using CreaseRush.Platform.Raylib;
using CreaseRush.Platform.Scene;
using KernelTexture = CreaseRush.Platform.Rendering.Texture2D;

namespace CreaseRush.Tests.Window;

/// <summary>Frames drawn by a drawer and read back, and how far two of them differ.</summary>
internal static class WindowPictures
{
    /// <summary>Draws a frame, reads it back and ends it.</summary>
    public static KernelTexture Picture(RaylibDrawer drawer, Engine engine)
    {
        drawer.Draw(engine);
        var picture = new RaylibScreenCapture(drawer).Capture();
        drawer.Present();
        return picture;
    }

    /// <summary>How many pixels differ by more than the tolerance in any colour channel.</summary>
    public static int DifferentPixels(KernelTexture a, KernelTexture b, int tolerance)
    {
        var count = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
        {
            var most = 0;
            for (var c = 0; c < 3; c++) most = Math.Max(most, Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]));
            if (most > tolerance) count++;
        }
        return count;
    }
}
