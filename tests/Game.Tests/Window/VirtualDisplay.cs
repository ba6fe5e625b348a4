using System.Diagnostics;

namespace CreaseRush.Tests.Window;

/// <summary>An X server of a test's own, on a display number it picks itself, ended with the test.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The display's name, such as ":5".</summary>
    public string Name { get; }

    /// <summary>The virtual X server, when one is installed.</summary>
    public static string? ServerPath { get; } = Find("Xvfb");

    public static VirtualDisplay Start(int width, int height)
    {
        var info = new ProcessStartInfo(ServerPath ?? throw new InvalidOperationException("no Xvfb"))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The server writes the number it chose to the given descriptor once it accepts clients.
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) info.ArgumentList.Add(argument);
        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLine();
        if (line is null || !int.TryParse(line.Trim(), out var number))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb named no display");
        }
        return new VirtualDisplay(server, ":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    private static string? Find(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(folder, program);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
