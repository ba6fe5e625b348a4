using System.Runtime.InteropServices;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// The C heap's rule for large blocks. The C library raises its threshold for mapping a block of its own
/// each time such a block is freed, so after the first freed layer or upload every later one of a few MB (the
/// renderer's layers and textures) lands in the shared heap, and freeing it gives nothing back to the system.
/// A fixed threshold keeps each of them in its own mapping, returned when it is freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;

    /// <summary>Blocks of this size and more get their own mapping.</summary>
    public const int LargeBlockBytes = 1 << 20;

    /// <summary>Fixes the threshold, where the C library has one (glibc); elsewhere nothing changes.</summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = SetOption(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own rules stand.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
