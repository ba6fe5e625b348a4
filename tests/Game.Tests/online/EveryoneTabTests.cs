/*
 * Drives the leaderboard page through taps, once with a scripted server behind the HTTP client and
 * once with no server address. The first test signs in, submits a score, waits until the service
 * has sent it and holds the player's own entry, then opens the page and reads its text rows. Line
 * reads one label, and StepUntil keeps frames running while requests finish.
 */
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
        using var game = new OnlineFixture(desktop: true,
            desktopOptions: o => o with { LeaderboardServer = new Uri("http://127.0.0.1:9/"), LeaderboardHandler = server });
        var service = (NetworkGameService)game.Host.Online.GameService;
        game.Tap(game.Find("GameServiceView/GameServiceViewCanvas/SignIn/SignInButton"));
        game.Seconds(1f);
        service.Submit(12, [1, 2, 3], "build");
        // An empty queue alone does not show that the board has been read, so the wait also asks
        // for the player's own entry.
        StepUntil(game, () => service.QueuedCount == 0 && service.Board?.Own is not null);
        game.MenuAtRest();

        game.Tap(game.OnPage("Bottom/Rows/MenuButtons/LeaderboardButton"));
        Assert.True(game.Find(Board + "MineTab").ActiveInHierarchy);
        game.Tap(game.Find(Board + "EveryoneTab"));
        // Row 1 is the second and last entry of the scripted board, so text there means the list
        // has been filled.
        StepUntil(game, () => Line(game, "RowText1").Length > 0);

        Assert.Equal("#1   ANNA   40", Line(game, "RowText0"));
        // This entry carries the id that the scripted server hands out on registration, which
        // makes it this player's row.
        Assert.Equal("#2   TESTER   12   · YOU", Line(game, "RowText1"));
        Assert.Equal("", Line(game, "RowText2"));
        Assert.Equal("YOU: RANK 2 OF 2 · BEST 12", Line(game, "Rank"));
        Assert.Contains($"POST /players/{ScriptedLeaderboardServer.PlayerId}/scores", server.Requests);

        game.Tap(game.Find(Board + "MineTab"));
        Assert.StartsWith("YOUR LATEST", Line(game, "Rank"));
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
        // Find throws rather than returning null, so the exception is what shows that the tab is
        // missing.
        Assert.Throws<InvalidOperationException>(() => game.Find(Board + "EveryoneTab"));
    }

    private static string Line(OnlineFixture game, string name) => game.Find(Board + name).Get<Text>()!.Value ?? "";

    // The client's requests run on workers; their answers reach the game on a later frame.
    private static void StepUntil(OnlineFixture game, Func<bool> done)
    {
        // Gives up after 2000 frames, at least four seconds with the 2 ms sleeps. The sleep gives
        // the workers real time to finish.
        for (var i = 0; i < 2000 && !done(); i++)
        {
            game.Step();
            Thread.Sleep(2);
        }
        Assert.True(done(), "the answer never arrived");
    }
}
