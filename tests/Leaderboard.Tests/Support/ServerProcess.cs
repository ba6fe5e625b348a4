/*
 * Starts the server as a real child process and hands it out only once it accepts connections.
 * StartAsync passes the configuration through environment variables, then watches standard output
 * for the line that announces the address, which becomes Address. If the process ends or stays
 * silent too long, it is killed and its collected output is thrown as the error. The caller owns
 * the instance and must dispose it, or the process lives on.
 */
using System.Diagnostics;
using System.Reflection;

namespace CreaseRush.Leaderboard.Tests.Support;

/// <summary>
/// The server's own build started as a separate process on a loopback port the system picks, over the
/// database given, with further settings as "Leaderboard" keys. Ended by its process id when disposed.
/// </summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process process;

    private ServerProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    /// <summary>Where the server listens.</summary>
    public Uri Address { get; }

    /// <summary>The processor time the server has used so far.</summary>
    public TimeSpan CpuTime
    {
        get
        {
            // Process caches what it has read, so without Refresh repeated calls could return an
            // old figure.
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>The server's build, beside the one running this code.</summary>
    public static string ServerBuild => typeof(ServerProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .First(a => a.Key == "LeaderboardBuild").Value!;

    public static async Task<ServerProcess> StartAsync(string provider, string database, IReadOnlyDictionary<string, string>? settings = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        // Port 0 lets the system choose a free port, so servers running side by side do not
        // collide; the real port is known only from the output.
        foreach (var argument in new[] { "exec", ServerBuild, "--urls", "http://127.0.0.1:0" }) start.ArgumentList.Add(argument);
        start.Environment["ASPNETCORE_ENVIRONMENT"] = "Production";
        start.Environment["Logging__LogLevel__Default"] = "Warning";
        // The listening address is logged by this category at Information; under the Warning
        // default alone the line would never appear and the start would time out.
        start.Environment["Logging__LogLevel__Microsoft.Hosting.Lifetime"] = "Information";
        start.Environment["Leaderboard__Provider"] = provider;
        start.Environment["Leaderboard__Database"] = database;
        // A double underscore in a variable name stands for the colon between configuration
        // sections. These are set last, so a setting with the same key replaces the provider or
        // database above.
        foreach (var (key, value) in settings ?? new Dictionary<string, string>()) start.Environment["Leaderboard__" + key] = value;
        var process = Process.Start(start) ?? throw new InvalidOperationException("the server did not start");
        // Continuations run asynchronously so that the code awaiting the address does not run
        // inside the output callback and hold up further reading.
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Both output callbacks append to this from other threads, so each use takes the lock.
        var said = new System.Text.StringBuilder();
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null) return;
            lock (said) said.AppendLine(line.Data);
            const string marker = "Now listening on: ";
            var at = line.Data.IndexOf(marker, StringComparison.Ordinal);
            // TrySetResult keeps the first address and ignores later ones, where SetResult would
            // throw.
            if (at >= 0) listening.TrySetResult(new Uri(line.Data[(at + marker.Length)..].Trim()));
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null) lock (said) said.AppendLine(line.Data);
        };
        // Both pipes are drained for the life of the process; a full one would block the server on
        // its next write.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var ended = process.WaitForExitAsync();
        var first = await Task.WhenAny(listening.Task, ended, Task.Delay(TimeSpan.FromSeconds(90)));
        if (first != listening.Task)
        {
            if (!process.HasExited) process.Kill(true);
            process.Dispose();
            lock (said) throw new InvalidOperationException("the server process did not come up:\n" + said);
        }
        return new ServerProcess(process, await listening.Task);
    }

    public async ValueTask DisposeAsync()
    {
        // Waiting after the kill ensures that the process has let go of its database before the
        // caller deletes it.
        if (!process.HasExited) process.Kill(true);
        await process.WaitForExitAsync();
        process.Dispose();
    }
}
