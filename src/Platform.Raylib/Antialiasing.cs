using System.Runtime.InteropServices;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// Whether the window draws with 4× multisampling. A quality setting kept with the preferences: on the first
/// start it is chosen from the GL renderer, off on a software rasterizer, where it costs close to half of every
/// frame, and on elsewhere.
/// </summary>
public static unsafe class Antialiasing
{
    /// <summary>The preference that holds the choice: 1 on, 0 off; anything else is chosen afresh.</summary>
    public const string PreferenceKey = "graphics_msaa";

    private const uint RendererName = 0x1F01;
    private static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "lavapipe", "basic render driver", "gdi generic"];

    /// <summary>The stored choice, or null when none is stored or the stored value means nothing.</summary>
    public static bool? Stored(IPreferenceStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (!preferences.HasKey(PreferenceKey)) return null;
        return preferences.GetInt(PreferenceKey, -1) switch
        {
            0 => false,
            1 => true,
            _ => null,
        };
    }

    /// <summary>Keeps a choice for the next start.</summary>
    public static void Store(IPreferenceStore preferences, bool on)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        preferences.SetInt(PreferenceKey, on ? 1 : 0);
    }

    /// <summary>True for the names software rasterizers give as their GL renderer.</summary>
    public static bool IsSoftwareRenderer(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer)) return false;
        foreach (var name in SoftwareRenderers)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    /// <summary>The current GL context's renderer name, or null when it cannot be asked.</summary>
    public static string? CurrentRenderer()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle)) return null;
        if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) return null;
        var getString = (delegate* unmanaged<uint, byte*>)export;
        var name = getString(RendererName);
        return name is null ? null : Marshal.PtrToStringUTF8((nint)name);
    }
}
