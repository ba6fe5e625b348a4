using System.Runtime.InteropServices;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// Sends the process's native standard error to /dev/null for a while. The Linux sound stack prints a page
/// of diagnostics when there is no sound card; the game says so itself in one line instead.
/// </summary>
internal sealed partial class QuietStandardError : IDisposable
{
    private const int StandardError = 2;
    private readonly int saved = -1;

    public QuietStandardError()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            var nowhere = Open("/dev/null", 1);
            if (nowhere < 0) return;
            saved = Dup(StandardError);
            if (saved >= 0) Dup2(nowhere, StandardError);
            Close(nowhere);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
    }

    public void Dispose()
    {
        if (saved < 0) return;
        Dup2(saved, StandardError);
        Close(saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
