using System.Diagnostics;
using System.Globalization;
using CreaseRush.Leaderboard.Tests.Support;
using CreaseRush.Leaderboard.Storage;
using CreaseRush.Replay;

namespace CreaseRush.Bench.Load;

/// <summary>
/// The leaderboard server's load run on loopback: "load [--players N] [--seconds S] [--servers 1,2,4]
/// [--rows N] [--postgres CONNECTION]". For each count of server processes it starts that many over one fresh
/// database (a SQLite file, or a new database on the PostgreSQL server given), fills it with --rows players
/// holding random scores, lets N players submit a real replay and
/// read the board for S seconds, prints what it measured, and stops them. First it measures what verifying the
/// replay costs in this process.
/// </summary>
internal static class LoadCommand
{
    public const string Name = "load";

    public static int Run(IReadOnlyList<string> args)
    {
        int players = 32, seconds = 20, rows = 0;
        int[] servers = [1, 2, 4];
        string? postgres = null;
        for (var i = 0; i + 1 < args.Count; i += 2)
        {
            var value = args[i + 1];
            var ok = args[i] switch
            {
                "--players" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out players) && players is > 0 and <= 1000,
                "--seconds" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out seconds) && seconds is > 0 and <= 600,
                "--servers" => TryCounts(value, out servers),
                "--rows" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out rows) && rows <= 10_000_000,
                "--postgres" => (postgres = value).Length > 0,
                _ => false,
            };
            if (!ok || args.Count % 2 != 0)
            {
                Console.Error.WriteLine($"load: bad option {args[i]} {value}");
                return 2;
            }
        }
        return RunAsync(players, TimeSpan.FromSeconds(seconds), servers, rows, postgres).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(int players, TimeSpan length, int[] serverCounts, int rows, string? postgres)
    {
        var replay = (await RecordedReplays.AllAsync()).MaxBy(r => r.Length)!;
        var claim = ReplayFile.TryDecode(replay, ReplayLimits.Default, out _)!.Claim;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"replay: {replay.Length:N0} bytes, score {claim.Score}, {claim.Deliveries} deliveries"));
        MeasureVerify(replay);
        foreach (var count in serverCounts)
        {
            await using var database = await TestDatabase.CreateAsync(postgres is null ? DatabaseKind.Sqlite : DatabaseKind.Postgres, postgres);
            var started = new List<ServerProcess>();
            try
            {
                var settings = new Dictionary<string, string> { ["SubmissionsPerMinute"] = "1000000" };
                for (var i = 0; i < count; i++) started.Add(await ServerProcess.StartAsync(database.Provider, database.ConnectionString, settings));
                if (rows > 0)
                {
                    using var board = database.Open();
                    await BoardSeed.FillAsync(board, rows);
                }
                var result = await LoadRun.RunAsync(started, players, length, replay, claim.Score, ReplayFingerprint.Current);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{result.Servers} server(s) over {database.Provider} with {rows:N0} more players, {result.Players} players, {result.Seconds:0.0} s: "
                    + $"{result.SubmissionsPerSecond:0.0} submissions/s accepted ({result.Accepted:N0}, {result.Refused} refused, {result.Failures} failed), "
                    + $"{result.Reads / result.Seconds:0} reads/s, read p50 {result.ReadP50Ms:0.0} ms, p99 {result.ReadP99Ms:0.0} ms, "
                    + $"server CPU {result.CpuMsPerSubmission:0.0} ms per accepted submission"));
            }
            finally
            {
                foreach (var server in started) await server.DisposeAsync();
            }
        }
        return 0;
    }

    private static void MeasureVerify(byte[] replay)
    {
        // Warmed up the way a server is after its first submissions, so the match code runs fully compiled.
        for (var i = 0; i < 40; i++) ReplayVerifier.Verify(replay, ReplayLimits.Default);
        const int Rounds = 20;
        var self = Process.GetCurrentProcess();
        var cpu = self.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < Rounds; i++)
        {
            var verdict = ReplayVerifier.Verify(replay, ReplayLimits.Default);
            if (!verdict.Reproduced) throw new InvalidOperationException("the replay did not reproduce: " + verdict.Error);
        }
        self.Refresh();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"verify one replay in process: {(self.TotalProcessorTime - cpu).TotalMilliseconds / Rounds:0.0} ms CPU, {wall.Elapsed.TotalMilliseconds / Rounds:0.0} ms wall"));
    }

    private static bool TryCounts(string value, out int[] counts)
    {
        var parts = value.Split(',');
        counts = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out counts[i]) || counts[i] is < 1 or > 16) return false;
        }
        return true;
    }
}
