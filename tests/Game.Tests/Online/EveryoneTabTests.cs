/*
 * Drives the leaderboard view through the desktop services, with ScriptedLeaderboardServer plugged
 * in as the HTTP handler. Each test signs in through the real button and lets the menu settle
 * before tapping on. Two of them then get a score to the server, one by a direct Submit and one by
 * playing a match, and poll with StepUntil until the answer has come. The third gives no server
 * address and gets the local service instead.
 */
using CreaseRush.Match;
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Platform.UI;

namespace CreaseRush.Tests.Online;

[Collection("Game")]
public sealed class EveryoneTabTests
{
    private const string Board = "GameServiceView/GameServiceViewCanvas/Leaderboard/";

    [Fact]
    public void The_everyone_tab_shows_the_shared_top_scores_and_this_players_rank_once_the_server_answers()
    {
        var server = new ScriptedLeaderboardServer
        {
            Top = "[{\"rank\":1,\"playerId\":\"aa\",\"name\":\"ANNA\",\"score\":40},"
                + $"{{\"rank\":2,\"playerId\":\"{ScriptedLeaderboardServer.PlayerId}\",\"name\":\"TESTER\",\"score\":12}}]",
            Standing = "{\"rank\":2,\"score\":12,\"players\":2}",
        };
        // The address only has to be present for the network service to be chosen; the handler
        // answers its requests itself.
        using var game = new OnlineFixture(desktop: true,
            desktopOptions: o => o with { LeaderboardServer = new Uri("http://127.0.0.1:9/"), LeaderboardHandler = server });
        var service = (NetworkGameService)game.Host.Online.GameService;
        game.Tap(game.Find("GameServiceView/GameServiceViewCanvas/SignIn/SignInButton"));
        game.Seconds(1f);
        service.Submit(12, [1, 2, 3], "build");
        // An empty queue alone is not enough: the server holds back the first read of the top list
        // until a score is taken, so the board can arrive after the submission.
        StepUntil(game, () => service.QueuedCount == 0 && service.Board?.Own is not null);
        game.MenuAtRest();

        game.Tap(game.OnPage("Bottom/Rows/MenuButtons/LeaderboardButton"));
        Assert.True(game.Find(Board + "MineTab").ActiveInHierarchy);
        game.Tap(game.Find(Board + "EveryoneTab"));
        StepUntil(game, () => Line(game, "RowText1").Length > 0);

        Assert.Equal("#1   ANNA   40", Line(game, "RowText0"));
        Assert.Equal("#2   TESTER   12   · YOU", Line(game, "RowText1"));
        // Top has two entries, which fill rows 0 and 1; the third row must stay blank.
        Assert.Equal("", Line(game, "RowText2"));
        Assert.Equal("YOU: RANK 2 OF 2 · BEST 12", Line(game, "Rank"));
        Assert.Contains($"POST /players/{ScriptedLeaderboardServer.PlayerId}/scores", server.Requests);

        game.Tap(game.Find(Board + "MineTab"));
        Assert.StartsWith("YOUR LATEST", Line(game, "Rank"));
    }

    [Fact]
    public void A_new_best_goes_to_the_server_with_the_replay_of_the_match_that_made_it()
    {
        var server = new ScriptedLeaderboardServer();
        using var game = new OnlineFixture(desktop: true,
            desktopOptions: o => o with { LeaderboardServer = new Uri("http://127.0.0.1:9/"), LeaderboardHandler = server });
        var service = (NetworkGameService)game.Host.Online.GameService;
        game.Tap(game.Find("GameServiceView/GameServiceViewCanvas/SignIn/SignInButton"));
        game.Seconds(1f);
        game.MenuAtRest();

        game.Tap(game.OnPage("Bottom/PlayButton"));
        // The score is overwritten only once recording runs, so that 7 belongs to the recorded
        // match.
        Assert.True(game.Host.RunUntil(() => CreaseRush.Replay.MatchRecorder.Instance?.IsRecording == true, 60 * 10));
        ScoreManager.score = 7;
        Assert.True(game.Host.RunUntil(() => game.Page == "GameOver" && GlobalData.isToShowGameOverUI, 60 * 30));
        StepUntil(game, () => server.Submitted.Count > 0 && service.QueuedCount == 0);

        var (score, replay) = Assert.Single(server.Submitted);
        Assert.Equal(7, score);
        Assert.Equal(CreaseRush.Replay.MatchRecorder.Instance!.Saved, replay);
    }

    [Fact]
    public void Without_a_server_address_the_leaderboard_has_no_tabs()
    {
        using var game = new OnlineFixture(desktop: true);
        game.Tap(game.Find("GameServiceView/GameServiceViewCanvas/SignIn/SignInButton"));
        game.Seconds(1f);
        game.MenuAtRest();

        game.Tap(game.OnPage("Bottom/Rows/MenuButtons/LeaderboardButton"));

        Assert.IsType<LocalGameService>(game.Host.Online.GameService);
        // Find throws when the path leads nowhere, so this shows the tab is absent from the scene,
        // not just hidden.
        Assert.Throws<InvalidOperationException>(() => game.Find(Board + "EveryoneTab"));
    }

    private static string Line(OnlineFixture game, string name) => game.Find(Board + name).Get<Text>()!.Value ?? "";

    // The client's requests run on workers; their answers reach the game on a later frame.
    internal static void StepUntil(OnlineFixture game, Func<bool> done, Func<string>? shown = null)
    {
        // Gives up after 15,000 frames, which with 2 ms of sleep each is at least 30 seconds of
        // real time. The condition is asked once more after the loop, so it must stay true once
        // reached.
        for (var i = 0; i < 15_000 && !done(); i++)
        {
            game.Step();
            Thread.Sleep(2);
        }
        Assert.True(done(), "the answer never arrived; shown: " + shown?.Invoke());
    }
}
