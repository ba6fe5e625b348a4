using System.Runtime.InteropServices;

namespace CreaseRush.Platform.Raylib;

/// <summary>Tells whether an X display server answers, without opening a window.</summary>
internal static partial class X11Probe
{
    /// <summary>True when the display answers, or when there is no X library to ask (the window code then says why itself).</summary>
    public static bool CanConnect(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
