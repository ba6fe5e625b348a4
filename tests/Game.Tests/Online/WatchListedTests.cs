/*
 * Follows a tap on a row of everyone's board through the request to the server and on to either
 * the theatre or a line of refusal. OnEveryoneTab does the shared set-up and returns a running
 * game with the board filled, and each test then taps Row0 and steps frames until the outcome
 * shows. What the scripted server holds for ANNA decides which outcome that is.
 * ReplayTheatre.IsHosted is static and is switched on by the set-up, so each test switches it off
 * when done.
 */
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Platform.UI;
using CreaseRush.Replay;

namespace CreaseRush.Tests.Online;

/// <summary>Choosing a row of everyone's board to watch that player's best match, fetched from the server.</summary>
[Collection("Game")]
public sealed class WatchListedTests
{
    private const string Board = "GameServiceView/GameServiceViewCanvas/Leaderboard/";
    /// <summary>
    /// The same id has to appear in the board's JSON, as the key of the served replay and in the
    /// request path, or the tapped row leads to no file.
    /// </summary>
    private const string Anna = "aa00aa00aa00aa00aa00aa00aa00aa00";

    [Fact]
    public void A_listed_players_best_is_fetched_and_opens_in_the_theatre()
    {
        var replay = Replay.RecordedMatches.One.File;
        var (game, service, _) = OnEveryoneTab(replay);
        // The helper hands over a live fixture, so disposing it falls to the caller.
        using (game)
        {
            try
            {
                game.Tap(game.Find(Board + "Row0"));
                StepUntil(game, () => ReplayTheatre.IsOpen);

                Assert.Equal(GameServiceView.None, service.Local.OpenView);
                Assert.Equal(replay, ReplayTheatre.Replay!.Encode());
                // A fetched replay is only watched: the player's own store stays empty.
                Assert.Null(ReplayStore.Best(game.Host.DataFolder));
            }
            finally
            {
                ReplayTheatre.Close(game.Engine, reload: false);
                ReplayTheatre.IsHosted = false;
            }
        }
    }

    /// <summary>
    /// Each row pairs a kind of server answer with the exact footer line it must give. The last two
    /// kinds share a line.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "missing", "NO REPLAY CAME FROM THE SERVER" },
        { "another version", "RECORDED BY ANOTHER VERSION OF THE GAME" },
        { "over the size limit", "THAT REPLAY CANNOT BE READ" },
        { "not a replay", "THAT REPLAY CANNOT BE READ" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_replay_that_cannot_be_watched_is_one_line_on_the_view_and_nothing_else(string kind, string line)
    {
        var recorded = Replay.RecordedMatches.One.File;
        // The version case is encoded again with only its fingerprint changed. The size case adds
        // as many zero bytes as the limit allows in total, so it is over the limit whatever the
        // recording's length. The last case lacks its final 8 bytes.
        byte[]? served = kind switch
        {
            "missing" => null,
            "another version" => (ReplayFile.TryDecode(recorded, ReplayLimits.Default, out _)! with { Fingerprint = "play-0000000000000000" }).Encode(),
            "over the size limit" => [.. recorded, .. new byte[ReplayLimits.Default.MaxFileBytes]],
            _ => [.. recorded[..^8]],
        };
        var (game, service, server) = OnEveryoneTab(served);
        using (game)
        {
            try
            {
                // Read before the tap, so the later comparison shows that a refusal queues
                // nothing.
                var queued = service.QueuedCount;
                game.Tap(game.Find(Board + "Row0"));
                StepUntil(game, () => Footer(game) == line, () => Footer(game));
                // Runs on for half a second after the line appears, so a theatre that opened late
                // would be caught.
                game.Seconds(0.5f);

                Assert.False(ReplayTheatre.IsOpen);
                Assert.Equal(GameServiceView.Leaderboard, service.Local.OpenView);
                Assert.Equal("#1   ANNA   40", game.Find(Board + "RowText0").Get<Text>()!.Value);
                Assert.Equal(queued, service.QueuedCount);
                Assert.Null(ReplayStore.Best(game.Host.DataFolder));
                // Shows the refusal came after a real request, also when the server had nothing to
                // give.
                Assert.Contains($"GET /players/{Anna}/replay", server.Requests);
            }
            finally
            {
                ReplayTheatre.IsHosted = false;
            }
        }
    }

    // A game signed in to a scripted server whose board lists ANNA first, with the leaderboard open on everyone's tab.
    private static (OnlineFixture Game, NetworkGameService Service, ScriptedLeaderboardServer Server) OnEveryoneTab(byte[]? annasReplay)
    {
        var server = new ScriptedLeaderboardServer
        {
            Top = $"[{{\"rank\":1,\"playerId\":\"{Anna}\",\"name\":\"ANNA\",\"score\":40}}]",
            Standing = "{\"rank\":2,\"score\":12,\"players\":2}",
        };
        // With null the server has no entry for ANNA, which is the "missing" case.
        if (annasReplay is not null) server.Replays[Anna] = annasReplay;
        // The scripted server is passed in as the handler, so the game's requests end up in its
        // Requests list.
        var game = new OnlineFixture(desktop: true,
            desktopOptions: o => o with { LeaderboardServer = new Uri("http://127.0.0.1:9/"), LeaderboardHandler = server });
        var service = (NetworkGameService)game.Host.Online.GameService;
        game.Tap(game.Find("GameServiceView/GameServiceViewCanvas/SignIn/SignInButton"));
        game.Seconds(1f);
        service.Submit(12, [1, 2, 3], "build");
        // The submitted score must leave the queue and the one-row board must arrive first,
        // otherwise the queue count the tests compare could still be changing.
        StepUntil(game, () => service.QueuedCount == 0 && service.Board is { Top.Count: 1 });
        game.MenuAtRest();
        ReplayTheatre.IsHosted = true;
        game.Tap(game.OnPage("Bottom/Rows/MenuButtons/LeaderboardButton"));
        game.Tap(game.Find(Board + "EveryoneTab"));
        // The tab's rows fill some frames after the tap. Waiting for text in row 0 means a test
        // never taps an empty row.
        StepUntil(game, () => game.Find(Board + "RowText0").Get<Text>()!.Value?.Length > 0);
        return (game, service, server);
    }

    /// <summary>
    /// The text that is named for the rank also carries the refusal line. A missing value reads as
    /// empty, so it can be compared at once.
    /// </summary>
    private static string Footer(OnlineFixture game) => game.Find(Board + "Rank").Get<Text>()!.Value ?? "";

    private static void StepUntil(OnlineFixture game, Func<bool> done, Func<string>? shown = null) => EveryoneTabTests.StepUntil(game, done, shown);
}
