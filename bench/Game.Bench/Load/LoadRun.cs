/*
 * Registers the players one by one, then runs a task for each that submits the replay and makes
 * two reads in a loop until the deadline. The tasks share one HTTP client, an array of outcome
 * counts changed with Interlocked, and a list of read times guarded by a lock. Once all tasks have
 * ended, the read times are sorted for the percentiles and the servers' CPU time is taken as a
 * difference.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using CreaseRush.Leaderboard.Tests.Support;

namespace CreaseRush.Bench.Load;

/// <summary>
/// One bounded load run on loopback: the given server processes over one database, and N players each
/// submitting the replay and reading the top scores and their own standing, over and over, for a fixed time.
/// </summary>
internal static class LoadRun
{
    public static async Task<LoadResult> RunAsync(IReadOnlyList<ServerProcess> servers, int players, TimeSpan length, byte[] replay, long score, string build)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(120) };
        var accounts = new List<(Uri Server, string Id, string Token)>();
        for (var i = 0; i < players; i++)
        {
            // Deals players out in turn: with 2 servers, players 0, 2 and 4 use the first and 1
            // and 3 the second.
            var server = servers[i % servers.Count].Address;
            var answer = await http.PostAsJsonAsync(new Uri(server, "/players"), new { name = $"LOAD {i}" });
            answer.EnsureSuccessStatusCode();
            var registration = await answer.Content.ReadFromJsonAsync<Registration>();
            accounts.Add((server, registration!.Id, registration.Token));
        }
        var body = System.Text.Json.JsonSerializer.Serialize(new { score, build, replay = Convert.ToBase64String(replay) });
        // Read after registration, so the CPU spent on creating accounts is not charged to
        // submissions.
        var cpuBefore = servers.Sum(s => s.CpuTime.TotalSeconds);
        var clock = Stopwatch.StartNew();
        var deadline = length;
        var counts = new int[4];
        var reads = new List<double>();
        await Task.WhenAll(accounts.Select(account => Task.Run(async () =>
        {
            var mine = new List<double>();
            // Checked only between requests: one in flight at the deadline is still awaited, so
            // the measured seconds can exceed the length asked for.
            while (clock.Elapsed < deadline)
            {
                using var submit = new HttpRequestMessage(HttpMethod.Post, new Uri(account.Server, $"/players/{account.Id}/scores"))
                {
                    Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json"),
                };
                submit.Headers.Authorization = new("Bearer", account.Token);
                var sent = await Send(http, submit);
                // Slot 0 counts accepted submissions, 1 refused ones (422) and 3 every other
                // outcome, failed reads included.
                Interlocked.Increment(ref counts[sent switch { 200 => 0, 422 => 1, _ => 3 }]);
                foreach (var path in new[] { "/scores/top?count=10", $"/players/{account.Id}/standing" })
                {
                    if (clock.Elapsed >= deadline) break;
                    var started = clock.Elapsed;
                    using var read = new HttpRequestMessage(HttpMethod.Get, new Uri(account.Server, path));
                    var status = await Send(http, read);
                    if (status == 200) mine.Add((clock.Elapsed - started).TotalMilliseconds);
                    else Interlocked.Increment(ref counts[3]);
                }
            }
            // Each player collects its times privately and merges them once, so the tasks do not
            // contend for the lock while measuring.
            lock (reads) reads.AddRange(mine);
        })));
        var seconds = clock.Elapsed.TotalSeconds;
        var cpu = servers.Sum(s => s.CpuTime.TotalSeconds) - cpuBefore;
        reads.Sort();
        return new LoadResult(servers.Count, players, seconds, counts[0], counts[1], reads.Count, counts[3], Percentile(reads, 0.5), Percentile(reads, 0.99), cpu);
    }

    /// <summary>
    /// Turns a connection failure or a timeout into status 0, which callers count as a failure, so
    /// one lost request does not end the run.
    /// </summary>
    private static async Task<int> Send(HttpClient http, HttpRequestMessage request)
    {
        try
        {
            using var answer = await http.SendAsync(request);
            return (int)answer.StatusCode;
        }
        catch (HttpRequestException)
        {
            return 0;
        }
        catch (TaskCanceledException)
        {
            return 0;
        }
    }

    /// <summary>
    /// Nearest rank over an ascending list: with 50 samples, 0.5 picks index 24 and 0.99 picks
    /// ceil(49.5) - 1 = 49. An empty list gives 0.
    /// </summary>
    private static double Percentile(List<double> sorted, double at) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(at * sorted.Count) - 1)];

    private sealed record Registration(string Id, string Token);
}
