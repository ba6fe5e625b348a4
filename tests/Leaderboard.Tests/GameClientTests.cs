/*
 * Runs NetworkGameService over a real save and real HTTP, first with nothing listening on its port
 * and then with a BoardHost started there. Each test picks the port, builds the service with that
 * address and only later starts the server, so one service sees both states. The tests stand in
 * for the game's frame loop: StepAsync runs the shared dispatcher, and StepUntilAsync repeats that
 * until a condition holds.
 */
using System.Net;
using System.Net.Sockets;
using CreaseRush.Leaderboard.Storage;
using CreaseRush.Leaderboard.Tests.Support;
using CreaseRush.Leaderboard.Verification;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Leaderboard.Tests;

/// <summary>The game's network game service against the real server on a loopback port.</summary>
public sealed class GameClientTests : IDisposable
{
    private readonly string saveFolder = Directory.CreateTempSubdirectory("leaderboard-client-").FullName;
    private readonly MemoryLog log = new();
    private readonly ServiceDispatcher dispatcher = new();
    /// <summary>
    /// Dispatcher time in seconds. It is a field so that it keeps growing across separate StepAsync
    /// calls within a test.
    /// </summary>
    private double now;

    public void Dispose()
    {
        // Microsoft.Data.Sqlite keeps pooled connections open after they are disposed, which can
        // hold the save file and make the folder delete fail, so the pools are cleared first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(saveFolder, true);
    }

    [Fact]
    public async Task A_score_queued_while_the_server_is_away_is_sent_once_it_answers_and_a_refused_one_is_dropped()
    {
        await using var database = await TestDatabase.CreateAsync(DatabaseKind.Sqlite);
        var verifier = new ScriptedVerifier();
        var port = FreePort();
        using var save = SaveDatabase.Open(saveFolder, new AppName("client-test"), log, [.. LocalGameService.Tables, .. NetworkGameService.Tables]);
        var local = new LocalGameService(save, dispatcher, new ManualClock(new DateTime(2027, 1, 3)), log, "Tester");
        using var service = new NetworkGameService(local, save, dispatcher, new ManualClock(new DateTime(2027, 1, 3)), log, new Uri($"http://127.0.0.1:{port}/"));

        service.Submit(5, ScriptedVerifier.Replay(5), verifier.Build);
        // Nothing listens on the port yet, so twenty frames of trying must leave the score queued
        // and the player unregistered.
        await StepAsync(20);
        Assert.Equal(1, service.QueuedCount);
        Assert.Null(service.PlayerId);

        await using var host = new BoardHost(database, verifier);
        host.UseKestrel(port);
        host.StartServer();
        await StepUntilAsync(() => service.QueuedCount == 0 && service.Board?.Own is not null);
        // The local name "Tester" reaches the board in capitals, and the only score on it has rank
        // 1.
        Assert.Equal(new PublicScore(1, service.PlayerId!, "TESTER", 5), service.Board!.Own);
        Assert.Equal("TESTER", Assert.Single(service.Board.Top).Name);

        // A refusal is final: the edited score of 9 leaves the queue instead of being tried again,
        // and the stored score stays 5.
        service.Submit(9, ScriptedVerifier.Replay(9, edited: true), verifier.Build);
        await StepUntilAsync(() => service.QueuedCount == 0);
        Assert.Contains("refused a score", string.Join("\n", log.Lines));
        Assert.Equal(5L, await Rows.ScalarAsync(database, "SELECT score FROM scores"));
        // One row means that the second submission went out under the identity registered for the
        // first.
        Assert.Equal(1, await Rows.CountAsync(database, "players"));
    }

    [Fact]
    public async Task The_client_fetches_a_listed_players_proven_replay_and_gets_nothing_for_one_without_a_score_or_a_server()
    {
        var replay = (await RecordedReplays.AllAsync())[0];
        await using var database = await TestDatabase.CreateAsync(DatabaseKind.Sqlite);
        var port = FreePort();
        using var save = SaveDatabase.Open(saveFolder, new AppName("client-test"), log, [.. LocalGameService.Tables, .. NetworkGameService.Tables]);
        var local = new LocalGameService(save, dispatcher, new ManualClock(new DateTime(2027, 1, 3)), log, "Tester");
        using var service = new NetworkGameService(local, save, dispatcher, new ManualClock(new DateTime(2027, 1, 3)), log, new Uri($"http://127.0.0.1:{port}/"));
        var limit = CreaseRush.Replay.ReplayLimits.Default.MaxFileBytes;

        // Even with no server up the callback has to come, with null; without it FetchAsync would
        // fail in StepUntilAsync.
        Assert.Null(await FetchAsync(service, "00112233445566778899aabbccddeeff", limit));

        await using var host = new BoardHost(database, new GameReplayVerifier());
        host.UseKestrel(port);
        host.StartServer();
        var listed = await host.RegisterAsync("LISTED");
        var idle = await host.RegisterAsync("IDLE");
        // The real verifier is in use here, so the score sent is the one the recording itself
        // claims.
        var score = CreaseRush.Replay.ReplayFile.TryDecode(replay, CreaseRush.Replay.ReplayLimits.Default, out _)!.Claim.Score;
        Assert.True((await host.SubmitAsync(listed, score, CreaseRush.Replay.ReplayFingerprint.Current, replay)).IsSuccessStatusCode);

        Assert.Equal(replay, await FetchAsync(service, listed.Id, limit));
        Assert.Null(await FetchAsync(service, idle.Id, limit));
        // A client that allows less reads one byte past its limit and no more, so the reader refuses the file for its size.
        Assert.Equal(replay[..101], await FetchAsync(service, listed.Id, 100));
    }

    /// <summary>
    /// Turns the callback into a result to await. The separate flag is needed because null is a
    /// valid answer and could not be told from no answer yet.
    /// </summary>
    private async Task<byte[]?> FetchAsync(NetworkGameService service, string playerId, int maxBytes)
    {
        var answered = false;
        byte[]? fetched = null;
        service.FetchReplay(playerId, maxBytes, bytes => (answered, fetched) = (true, bytes));
        await StepUntilAsync(() => answered);
        return fetched;
    }

    /// <summary>
    /// Binding to port 0 makes the system pick an unused port. The probe is closed on return so
    /// that Kestrel can bind the same number later.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    // Each step is a game frame a second after the last, so the service's waits between tries pass at once.
    private async Task StepAsync(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            dispatcher.Run(now += 1);
            // Real time has to pass as well, since the HTTP work does not run on the dispatcher's
            // clock.
            await Task.Delay(10);
        }
    }

    private async Task StepUntilAsync(Func<bool> done)
    {
        // Allows 3000 frames, about 30 seconds of real waiting, before the assertion fails.
        for (var i = 0; i < 3000 && !done(); i++) await StepAsync(1);
        Assert.True(done(), "the service did not get there");
    }
}
