/*
 * Posts recorded replays to a server running the real GameReplayVerifier and checks both outcomes.
 * The accepted replay is followed from the submit answer through its download to the top list. The
 * refused ones start from the same recording, with the file, the request or the server's options
 * changed per case. Decode opens the recording to learn the score it claims.
 */
using System.Net;
using System.Net.Http.Json;
using CreaseRush.Leaderboard.Api;
using CreaseRush.Leaderboard.Storage;
using CreaseRush.Leaderboard.Tests.Support;
using CreaseRush.Leaderboard.Verification;
using CreaseRush.Replay;

namespace CreaseRush.Leaderboard.Tests;

/// <summary>Submissions played again by the game's own verifier, on replays the game recorded.</summary>
public sealed class SubmitTests
{
    [Theory, OnEngine(DatabaseKind.Sqlite), OnEngine(DatabaseKind.Postgres)]
    public async Task A_replay_that_reproduces_its_score_is_kept_with_its_rank_and_can_be_fetched_again(DatabaseKind kind)
    {
        var replay = (await RecordedReplays.AllAsync())[0];
        var score = Decode(replay).Claim.Score;
        await using var database = await TestDatabase.CreateAsync(kind);
        await using var host = new BoardHost(database, new GameReplayVerifier());
        var player = await host.RegisterAsync("PROVEN");

        var answer = await host.SubmitAsync(player, score, ReplayFingerprint.Current, replay);

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        // The database is new and holds one player, so the first score kept must come out at rank
        // 1.
        Assert.Equal(new SubmitAnswer(score, true, score, 1, 1), await answer.Content.ReadFromJsonAsync<SubmitAnswer>(BoardHost.Json));
        using var client = host.CreateClient();
        Assert.Equal(replay, await client.GetByteArrayAsync($"/players/{player.Id}/replay"));
        var top = Assert.Single(await host.GetAsync<BoardEntry[]>("/scores/top"));
        Assert.Equal(new BoardEntry(1, player.Id, "PROVEN", score), top);
    }

    /// <summary>
    /// Pairs the name of an edit with a fragment the refusal text must contain. The names are
    /// matched as strings in the test below; a misspelt one would send the untouched replay with
    /// its true score, which is accepted, and the test would fail.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "claim raised", "does not reproduce" },
        { "frame bytes changed", "could not be verified" },
        { "recorded by another build", "another version" },
        { "sent as another build", "unknown build" },
        { "score asked differs", "not" },
        { "out of simulation time", "could not be verified" },
    };

    [Theory, MemberData(nameof(Refusals))]
    public async Task A_replay_that_does_not_prove_its_score_is_refused_with_422_and_nothing_is_kept(string edit, string said)
    {
        var replay = (await RecordedReplays.AllAsync())[0];
        var file = Decode(replay);
        var score = (long)file.Claim.Score;
        var build = ReplayFingerprint.Current;
        var sent = edit switch
        {
            "claim raised" => (file with { Claim = file.Claim with { Score = file.Claim.Score + 1 } }).Encode(),
            "frame bytes changed" => Flip(replay, 40),
            "recorded by another build" => (file with { Fingerprint = "another-build" }).Encode(),
            _ => replay,
        };
        // The score asked rises with the claim inside the file, so the two still agree and only
        // playing the replay again can expose the lie.
        if (edit == "claim raised") score++;
        // Only the build named in the request changes here; "recorded by another build" does the
        // reverse and alters the fingerprint inside the file.
        if (edit == "sent as another build") build = "another-build";
        if (edit == "score asked differs") score += 5;
        await using var database = await TestDatabase.CreateAsync(DatabaseKind.Sqlite);
        // One microsecond of simulation time is too little for a whole match, so an otherwise
        // valid replay is refused.
        await using var host = new BoardHost(database, new GameReplayVerifier(),
            tune: edit == "out of simulation time" ? o => o.MaxSimulationSeconds = 1e-6 : null);
        var player = await host.RegisterAsync("CHEAT");

        var answer = await host.SubmitAsync(player, score, build, sent);

        Assert.Equal(HttpStatusCode.UnprocessableEntity, answer.StatusCode);
        Assert.Contains(said, await answer.Content.ReadAsStringAsync());
        Assert.Equal(0, await Rows.CountAsync(database, "scores"));
    }

    private static ReplayFile Decode(byte[] replay) => ReplayFile.TryDecode(replay, ReplayLimits.Default, out var error) ?? throw new InvalidOperationException(error);

    /// <summary>
    /// Works on a copy because the recordings are shared by the whole test run. XOR with a non-zero
    /// value changes the byte whatever it held, for example 0x00 to 0x5a.
    /// </summary>
    private static byte[] Flip(byte[] replay, int at)
    {
        var copy = replay.ToArray();
        copy[at] ^= 0x5a;
        return copy;
    }
}
