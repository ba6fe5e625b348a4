using System.Diagnostics;

namespace CreaseRush.Platform.Services;

/// <summary>Opens addresses with the desktop's default handler, without a shell.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly ILog log;

    /// <summary>Creates an opener that reports failures to the log.</summary>
    public SystemUrlOpener(ILog log) => this.log = log;

    /// <inheritdoc/>
    public bool Open(Uri address)
    {
        var program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var info = new ProcessStartInfo(program) { UseShellExecute = false };
            info.ArgumentList.Add(address.AbsoluteUri);
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Line($"Could not open {address.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
