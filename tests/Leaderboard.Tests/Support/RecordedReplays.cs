using System.Diagnostics;
using System.Reflection;

namespace CreaseRush.Leaderboard.Tests.Support;

/// <summary>
/// Real replays, recorded once per test run by the game's own build playing headless with its automatic batsman
/// in a process of its own (so the game's static state in this process is left to the verifier alone).
/// </summary>
public static class RecordedReplays
{
    private static readonly Lazy<Task<IReadOnlyList<byte[]>>> Recorded = new(RecordAsync);

    /// <summary>The replays of the matches played, in the order of their file names; each is a whole match with a score above zero.</summary>
    public static Task<IReadOnlyList<byte[]>> AllAsync() => Recorded.Value;

    private static string GameBuild => typeof(RecordedReplays).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .First(a => a.Key == "GameBuild").Value!;

    private static async Task<IReadOnlyList<byte[]>> RecordAsync()
    {
        var folder = Directory.CreateTempSubdirectory("leaderboard-replays-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in new[] { "exec", GameBuild, "--headless", "--bot", "--seed", "11", "--frames", "30000", "--data-dir", folder })
                start.ArgumentList.Add(argument);
            using var game = Process.Start(start)!;
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            await game.WaitForExitAsync();
            var files = Directory.GetFiles(Path.Combine(folder, "replays"), "*.crr").Order(StringComparer.Ordinal).ToList();
            if (files.Count < 2) throw new InvalidOperationException($"the game recorded {files.Count} replays:\n{await output}\n{await errors}");
            return files.Where(f => !f.EndsWith("-s0.crr", StringComparison.Ordinal)).Select(File.ReadAllBytes).ToList();
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
