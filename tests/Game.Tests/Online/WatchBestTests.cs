/*
 * Takes the leaderboard view from an empty replay store to a playing match: sign in, open the
 * board with nothing saved, save two files, open it again and tap the watch button. ReplayTheatre
 * keeps its state in statics, so the test turns hosting on itself and closes the theatre and turns
 * hosting off in the finally block, even after a failed assertion.
 */
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Replay;
using CreaseRush.Tests.Support;

namespace CreaseRush.Tests.Online;

/// <summary>The leaderboard view's way to the player's best recorded match.</summary>
[Collection("Game")]
public sealed class WatchBestTests
{
    [Fact]
    public void The_leaderboard_opens_the_best_match_where_the_window_can_play_it()
    {
        var replay = Replay.RecordedMatches.One.File;
        using var game = new OnlineFixture(desktop: true);
        var service = (LocalGameService)game.Host.Online.GameService;
        game.Tap(game.Find("GameServiceView/GameServiceViewCanvas/SignIn/SignInButton"));
        game.Seconds(1f);
        game.MenuAtRest();
        var button = "GameServiceView/GameServiceViewCanvas/Leaderboard/WatchBestButton";
        try
        {
            // Set before the board first opens, so the hidden button below is down to the empty
            // store and not to a window that cannot play.
            ReplayTheatre.IsHosted = true;
            game.Tap(game.OnPage("Bottom/Rows/MenuButtons/LeaderboardButton"));
            // Nothing recorded yet: nothing to offer.
            Assert.False(game.Find(button).ActiveInHierarchy);
            game.Tap(game.Find("GameServiceView/GameServiceViewCanvas/Leaderboard/CloseButton"));
            ReplayStore.Save(game.Host.DataFolder, replay, 9, new DateTime(2026, 1, 1), game.Host.Log);
            // The later file has the lower score, 3 against 9, so opening the first one shows that
            // the score decides and not the date.
            ReplayStore.Save(game.Host.DataFolder, [.. replay[..^1], 0], 3, new DateTime(2026, 1, 2), game.Host.Log);

            game.Tap(game.OnPage("Bottom/Rows/MenuButtons/LeaderboardButton"));
            game.Tap(game.Find(button));

            Assert.Equal(GameServiceView.None, service.OpenView);
            Assert.True(ReplayTheatre.IsOpen);
            Assert.Equal(replay, ReplayTheatre.Replay!.Encode());
        }
        finally
        {
            ReplayTheatre.Close(game.Engine, reload: false);
            ReplayTheatre.IsHosted = false;
        }
    }
}
