/*
 * Starts two server processes on one database and checks over HTTP that they act as one board. The
 * test registers each player on one server and submits that player's recorded game through the
 * other, then spends the submission limit across both, and last compares their top lists and
 * standings. The limit step has to follow the first submissions, because it would otherwise use up
 * the first player's allowance and their game could be refused.
 */
using System.Net;
using System.Net.Http.Json;
using CreaseRush.Leaderboard.Api;
using CreaseRush.Leaderboard.Storage;
using CreaseRush.Leaderboard.Tests.Support;
using CreaseRush.Replay;

namespace CreaseRush.Leaderboard.Tests;

/// <summary>Two server processes of the real build over one database.</summary>
public sealed class ProcessTests
{
    [Theory, OnEngine(DatabaseKind.Sqlite), OnEngine(DatabaseKind.Postgres)]
    public async Task Two_server_processes_over_one_database_agree_on_ranks_and_share_the_submission_limit(DatabaseKind kind)
    {
        var replays = (await RecordedReplays.AllAsync()).Take(3).ToList();
        await using var database = await TestDatabase.CreateAsync(kind);
        var settings = new Dictionary<string, string> { ["SubmissionsPerMinute"] = "2" };
        await using var first = await ServerProcess.StartAsync(database.Provider, database.ConnectionString, settings);
        await using var second = await ServerProcess.StartAsync(database.Provider, database.ConnectionString, settings);
        using var http = new HttpClient();

        var players = new List<Registration>();
        for (var i = 0; i < replays.Count; i++)
        {
            var server = i % 2 == 0 ? first : second;
            var registered = await http.PostAsJsonAsync(new Uri(server.Address, "/players"), new { name = $"RUNNER {i}" });
            var player = (await registered.Content.ReadFromJsonAsync<Registration>(BoardHost.Json))!;
            players.Add(player);
            // The server that takes the score is not the one that registered the player, so a 200
            // shows that ids and tokens are found through the database.
            Assert.Equal(HttpStatusCode.OK, await SubmitAsync(http, server == first ? second : first, player, replays[i]));
        }
        // Two a minute, counted by both: among five more tries, alternating between the servers, some must be
        // refused, even if the minute turns once meanwhile.
        var tries = new List<HttpStatusCode>();
        // The same player and replay serve for all five tries, as a submission counts against the
        // limit even when it does not improve the score.
        for (var i = 0; i < 5; i++) tries.Add(await SubmitAsync(http, i % 2 == 0 ? first : second, players[0], replays[0]));
        Assert.All(tries, t => Assert.True(t is HttpStatusCode.OK or HttpStatusCode.TooManyRequests, t.ToString()));
        // Player 0 has already submitted once. If the minute does not turn, 1 try passes; if it
        // turns before the tries, 2 pass; if it turns among them, at most 1 + 2 = 3 pass. That
        // leaves at least 2 refused.
        Assert.True(tries.Count(t => t == HttpStatusCode.TooManyRequests) >= 2, string.Join(", ", tries));

        var fromFirst = (await http.GetFromJsonAsync<BoardEntry[]>(new Uri(first.Address, "/scores/top"), BoardHost.Json))!;
        var fromSecond = await http.GetFromJsonAsync<BoardEntry[]>(new Uri(second.Address, "/scores/top"), BoardHost.Json);
        Assert.Equal(fromFirst, fromSecond);
        var scores = replays.Select(r => (long)ReplayFile.TryDecode(r, ReplayLimits.Default, out _)!.Claim.Score).OrderDescending().ToList();
        // Compares scores alone, so the check does not depend on which player is listed first on a
        // tie.
        Assert.Equal(scores, fromFirst.Select(e => e.Score));
        foreach (var player in players)
        {
            var a = await http.GetFromJsonAsync<PlayerStanding>(new Uri(first.Address, $"/players/{player.Id}/standing"), BoardHost.Json);
            var b = await http.GetFromJsonAsync<PlayerStanding>(new Uri(second.Address, $"/players/{player.Id}/standing"), BoardHost.Json);
            Assert.Equal(a, b);
            Assert.Equal(fromFirst.Single(e => e.PlayerId == player.Id).Rank, a!.Rank);
        }
    }

    private static async Task<HttpStatusCode> SubmitAsync(HttpClient http, ServerProcess server, Registration player, byte[] replay)
    {
        // The score is read from the replay's own claim, so the number sent and the recording
        // agree.
        var score = ReplayFile.TryDecode(replay, ReplayLimits.Default, out _)!.Claim.Score;
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Address, $"/players/{player.Id}/scores"))
        {
            Content = JsonContent.Create(new { score, build = ReplayFingerprint.Current, replay = Convert.ToBase64String(replay) }),
        };
        request.Headers.Authorization = new("Bearer", player.Token);
        using var answer = await http.SendAsync(request);
        return answer.StatusCode;
    }
}
