using System.Diagnostics;
using System.Reflection;

namespace CreaseRush.Tests.Window;

/// <summary>Starts the built game as a child process, the way a player starts it, and waits for it.</summary>
internal static class GameProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>The game's own build; the copy beside the tests carries the tests' dependency layout, not the game's.</summary>
    public static string GameAssembly { get; } =
        typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "GameBuild").Value!;

    /// <summary>Runs the game with arguments; <paramref name="removeVariables"/> are left out of its environment.</summary>
    public static (int ExitCode, string Output, string Error) Run(IEnumerable<string> arguments, params string[] removeVariables)
    {
        var environment = new Dictionary<string, string?>();
        foreach (var name in removeVariables) environment[name] = null;
        return Run(arguments, environment);
    }

    /// <summary>Runs the game with arguments and these environment variables set, or left out where null.</summary>
    public static (int ExitCode, string Output, string Error) Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?> environment)
    {
        using var process = Start(Info(arguments, environment));
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Wait(process);
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// The first frame of a seeded start in a data folder (the game service's sign-in dialog over the menu), saved
    /// under a name in that folder and read back.
    /// </summary>
    public static Support.PngReader FirstFrame(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        var (exitCode, _, error) = Run(["--frames", "1", "--seed", "1", "--screenshot", path, "--data-dir", folder]);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {error}");
        return Support.PngReader.Read(File.ReadAllBytes(path));
    }

    /// <summary>Starts the game with arguments (and environment variables set, or left out where null) and returns at once; the caller waits for it or kills it.</summary>
    public static Process StartBackground(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var process = Start(Info(arguments, environment ?? new Dictionary<string, string?>()));
        // Drained, so a full pipe never stalls the game.
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static ProcessStartInfo Info(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?> environment)
    {
        var info = new ProcessStartInfo(Dotnet) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(GameAssembly);
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        foreach (var (name, value) in environment)
        {
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        return info;
    }

    /// <summary>Runs the game through the shell with its standard streams redirected, such as "&gt;/dev/full" or "2&gt;&amp;-"; returns the exit code.</summary>
    public static int RunRedirected(string redirections, params string[] arguments)
    {
        var command = new System.Text.StringBuilder("exec ").Append(Quote(Dotnet)).Append(' ').Append(Quote(GameAssembly));
        foreach (var argument in arguments) command.Append(' ').Append(Quote(argument));
        var info = new ProcessStartInfo("/bin/sh") { UseShellExecute = false, RedirectStandardInput = true };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add(command.Append(' ').Append(redirections).ToString());
        using var process = Start(info);
        Wait(process);
        return process.ExitCode;
    }

    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";

    private static Process Start(ProcessStartInfo info) => Process.Start(info) ?? throw new InvalidOperationException("the game did not start");

    private static void Wait(Process process)
    {
        if (process.WaitForExit(Timeout)) return;
        process.Kill(entireProcessTree: true);
        throw new TimeoutException($"the game did not finish within {Timeout.TotalSeconds} s");
    }

    private static string Quote(string text) => "'" + text.Replace("'", "'\\''", StringComparison.Ordinal) + "'";
}
