using System.Runtime.InteropServices;

namespace CreaseRush.Platform.Raylib;

/// <summary>Tells whether an X display server answers, without opening a window.</summary>
internal static partial class X11Probe
{
    /// <summary>The kernel's table of the machine's local sockets, with whether each is listening.</summary>
    private const string LocalSockets = "/proc/net/unix";

    // A listening socket's flags in that table.
    private const int Listening = 0x10000;

    /// <summary>True when the display answers, or when there is no X library to ask (the window code then says why itself).</summary>
    public static bool CanConnect(string display)
    {
        // A local server seen listening is not asked: a connection opened and closed just before the window's own
        // has been seen to slow the window's opening by some 20 ms. Any other display is asked.
        if (LocalSocket(display) is { } path && ReadLocalSockets() is { } table && IsListening(table, path)) return true;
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

    /// <summary>The path of the socket a local display (":0", ":1.0", "unix:2") listens on; null for any other.</summary>
    internal static string? LocalSocket(string display)
    {
        var name = display.StartsWith("unix:", StringComparison.Ordinal) ? display[4..] : display;
        if (name.Length < 2 || name[0] != ':') return null;
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        var number = dot >= 0 ? name[1..dot] : name[1..];
        if (number.Length == 0) return null;
        foreach (var c in number)
        {
            if (c is < '0' or > '9') return null;
        }
        return "/tmp/.X11-unix/X" + number;
    }

    /// <summary>True when the kernel's socket table (<c>/proc/net/unix</c>) has a listening socket on the path, by name or in the abstract namespace.</summary>
    internal static bool IsListening(string table, string path)
    {
        // "Num: RefCount Protocol Flags Type St Inode Path"; plain string work, which start-up finds compiled already.
        foreach (var line in table.Split('\n'))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length != 8 || (fields[7] != path && fields[7] != "@" + path)) continue;
            if (int.TryParse(fields[3], System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var flags) && (flags & Listening) != 0) return true;
        }
        return false;
    }

    private static string? ReadLocalSockets()
    {
        try
        {
            return File.Exists(LocalSockets) ? File.ReadAllText(LocalSockets) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
