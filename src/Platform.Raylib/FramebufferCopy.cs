using System.Runtime.InteropServices;
using Raylib_cs;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// A framebuffer copy of one size from a framebuffer to a place in another (0 is the window), colour alone or
/// with its depth. It never blends, and the software renderer spends about half as long on it as on a quad.
/// </summary>
internal static partial class FramebufferCopy
{
    public const int Color = 0x4000;
    public const int ColorAndDepth = 0x4100;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;

    /// <summary>Copies a width-by-height area from the source's corner to (x, y) in the target, counted from its bottom left.</summary>
    public static void Copy(uint source, uint target, int width, int height, int x, int y, int mask)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, source);
        Rlgl.BindFramebuffer(DrawFramebuffer, target);
        BlitFramebuffer(0, 0, width, height, x, y, x + width, y + height, mask);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    // The binding of this call takes no arguments; the native one takes the two rectangles' corners and the mask.
    [LibraryImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int sourceX0, int sourceY0, int sourceX1, int sourceY1, int targetX0, int targetY0, int targetX1, int targetY1, int mask);
}
