/*
 * Checks the limits a server puts on submissions: how many pass in a minute, how large a replay or
 * body may be, and which bounds reach the verifier. Each test builds its hosts over a fresh
 * database with tuned options and a ScriptedVerifier, whose Checks and LastLimits show whether a
 * replay was handed on and under what limits. A refused request has to stop before that point, so
 * the tests assert the number of checks as well as the status.
 */
using System.Net;
using CreaseRush.Leaderboard.Storage;
using CreaseRush.Leaderboard.Tests.Support;

namespace CreaseRush.Leaderboard.Tests;

public sealed class LimitTests
{
    [Theory, OnEngine(DatabaseKind.Sqlite), OnEngine(DatabaseKind.Postgres)]
    public async Task The_submission_limit_holds_across_two_servers_over_one_database_until_the_minute_turns(DatabaseKind kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        // Both servers share this hand-moved clock, so the first five submissions fall in one
        // minute however long the test really takes.
        var clock = new ManualTime();
        var verifier = new ScriptedVerifier();
        await using var first = new BoardHost(database, verifier, clock, o => o.SubmissionsPerMinute = 3);
        await using var second = new BoardHost(database, verifier, clock, o => o.SubmissionsPerMinute = 3);
        var player = await first.RegisterAsync("RUSHER");

        var answers = new List<HttpStatusCode>();
        for (var i = 0; i < 4; i++)
        {
            // Submissions 0 and 2 go to the first server, 1 and 3 to the second. Each server alone
            // sees two, below its limit of 3, so refusing the fourth takes a count shared through
            // the database.
            var host = i % 2 == 0 ? first : second;
            answers.Add((await host.SubmitAsync(player, i, verifier.Build, ScriptedVerifier.Replay(i))).StatusCode);
        }
        var refused = await second.SubmitAsync(player, 9, verifier.Build, ScriptedVerifier.Replay(9));
        // Sixty seconds on is a later minute wherever in the minute the clock began.
        clock.Now += TimeSpan.FromSeconds(60);
        var later = await first.SubmitAsync(player, 7, verifier.Build, ScriptedVerifier.Replay(7));

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], answers);
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.True(int.Parse(refused.Headers.GetValues("Retry-After").Single(), System.Globalization.CultureInfo.InvariantCulture) is > 0 and <= 60);
        Assert.Equal(HttpStatusCode.OK, later.StatusCode);
        // Three accepted tries and the later one make 4; the two refused ones did not reach the
        // verifier.
        Assert.Equal(4, verifier.Checks);
        // Scores 0, 1, 2 and 7 were accepted, so the best is 7. The refused 3 and 9 left nothing
        // behind.
        Assert.Equal(7L, await Rows.ScalarAsync(database, "SELECT score FROM scores"));
    }

    [Fact]
    public async Task A_replay_or_a_body_over_its_limit_is_refused_with_413_before_it_is_played()
    {
        await using var database = await TestDatabase.CreateAsync(DatabaseKind.Sqlite);
        var verifier = new ScriptedVerifier();
        await using var host = new BoardHost(database, verifier, tune: o => o.MaxReplayBytes = 64);
        var player = await host.RegisterAsync("RUSHER");
        // The 64 added bytes equal the whole limit, so any replay bytes in front of them take the
        // total past it.
        var oversized = ScriptedVerifier.Replay(5).Concat(new byte[64]).ToArray();

        var bigReplay = await host.SubmitAsync(player, 5, verifier.Build, oversized);
        using var client = host.CreateClient();
        using var unsized = new HttpRequestMessage(HttpMethod.Post, $"/players/{player.Id}/scores")
        {
            // A stream of no stated length, so the server has to stop reading on its own.
            Content = new StreamContent(new MemoryStream(new byte[100_000])),
        };
        unsized.Headers.Authorization = new("Bearer", player.Token);
        var bigBody = await client.SendAsync(unsized);
        var bigName = await client.PostAsync("/players", new StringContent($"{{\"name\":\"{new string('A', 10_000)}\"}}"));

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, bigReplay.StatusCode);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, bigBody.StatusCode);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, bigName.StatusCode);
        Assert.Equal(0, verifier.Checks);
        Assert.Equal(0, await Rows.CountAsync(database, "scores"));
    }

    [Fact]
    public async Task The_verifier_is_held_to_the_configured_size_and_time()
    {
        await using var database = await TestDatabase.CreateAsync(DatabaseKind.Sqlite);
        var verifier = new ScriptedVerifier();
        await using var host = new BoardHost(database, verifier, tune: o =>
        {
            o.MaxReplayBytes = 5000;
            o.MaxReplayFrames = 700;
            o.MaxSimulationSeconds = 2.5;
        });
        var player = await host.RegisterAsync("RUSHER");

        await host.SubmitAsync(player, 5, verifier.Build, ScriptedVerifier.Replay(5));

        // The three options must arrive together, with the plain number of seconds turned into a
        // TimeSpan. A default left in place of any of them would fail the comparison.
        Assert.Equal(new(5000, 700, TimeSpan.FromSeconds(2.5)), verifier.LastLimits);
    }
}
