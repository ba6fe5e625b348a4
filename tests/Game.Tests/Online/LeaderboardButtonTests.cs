/*
 * Covers the menu's leaderboard and achievements buttons for a player who is signed out, signed in
 * or refused. The scripted service records its calls as strings, so comparing whole lists checks
 * both content and order. SignedOut keeps the sign-in pending until a test answers it. The last
 * test uses the desktop's own service and closes its views by button and by Back.
 */
using CreaseRush.Match;
using CreaseRush.Online;
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Online;

[Collection("Game")]
public sealed class LeaderboardButtonTests
{
    /// <summary>
    /// In these tests a stored 1 goes with the signed-out state: a successful sign-in leaves 0, a
    /// failed one leaves 1. The values are written before the host starts, so start-up already sees
    /// them.
    /// </summary>
    private static OnlineFixture SignedOut() => new(beforeStart: host =>
    {
        host.Preferences.SetInt(SocialService.IS_LOGGED_IN, 1);
        host.Preferences.SetInt(CONSTANT.BEST_SCORE_KEY, 17);
        ((ScriptedGameService)host.Online.GameService).HoldSignIns = true;
    });

    [Theory]
    [InlineData("LeaderboardButton", "view Leaderboard")]
    [InlineData("AchievementsButton", "view Achievements")]
    public void The_button_signs_in_then_opens_the_view_then_posts_the_best(string button, string view)
    {
        using var game = SignedOut();
        game.MenuAtRest();
        game.Tap(game.OnPage("Bottom/Rows/MenuButtons/" + button));
        // While the sign-in is unanswered, neither the view nor the score may be asked for.
        Assert.Equal(["sign-in"], game.GameService.Calls);

        game.GameService.AnswerSignIn(true);

        var board = GameSettings.Get(game.Host.Online.Settings, CONSTANT.LEADERBOARD_ID);
        // The 17 is the best score stored by SignedOut. It goes to the leaderboard even when the
        // achievements button was the one tapped.
        Assert.Equal(["sign-in", view, "score 17 " + board], game.GameService.Calls);
        Assert.Equal(0, game.Host.Preferences.GetInt(SocialService.IS_LOGGED_IN));
    }

    [Fact]
    public void Signed_in_already_the_view_opens_at_once_and_nothing_is_posted()
    {
        using var game = new OnlineFixture();
        // Drops what start-up recorded, so the list holds only what the tap causes.
        game.GameService.Calls.Clear();
        game.MenuAtRest();

        game.Tap(game.OnPage("Bottom/Rows/MenuButtons/LeaderboardButton"));

        Assert.Equal(["view Leaderboard"], game.GameService.Calls);
    }

    [Fact]
    public void A_failed_sign_in_from_the_button_shows_the_network_dialog_with_one_ok()
    {
        using var game = SignedOut();
        game.MenuAtRest();
        game.Tap(game.OnPage("Bottom/Rows/MenuButtons/LeaderboardButton"));
        game.GameService.AnswerSignIn(false);
        game.Seconds(0.6f);

        Assert.True(game.Dialog.isOpen);
        Assert.Equal(Messages.there_was_a_problem_connecting_to_network, game.Dialog.details!.Value);
        // The single OK is the cancel button with its text changed; submit is hidden.
        Assert.False(game.Dialog.submit!.ActiveSelf);
        Assert.Equal(Messages.ok, game.Dialog.cancelTextValue!.Value);
        Assert.Equal(1, game.Host.Preferences.GetInt(SocialService.IS_LOGGED_IN));
        Assert.Equal(GameServiceView.None, game.GameService.OpenView);
    }

    [Fact]
    public void The_desktop_views_close_with_their_button_and_with_escape_without_reaching_the_game()
    {
        using var game = new OnlineFixture(desktop: true);
        var service = (LocalGameService)game.Host.Online.GameService;
        game.Tap(game.Find("GameServiceView/GameServiceViewCanvas/SignIn/SignInButton"));
        game.Seconds(1f);
        Assert.True(service.IsAuthenticated);
        game.MenuAtRest();

        game.Tap(game.OnPage("Bottom/Rows/MenuButtons/LeaderboardButton"));
        Assert.True(game.Find("GameServiceView/GameServiceViewCanvas/Leaderboard").ActiveInHierarchy);
        game.Tap(game.Find("GameServiceView/GameServiceViewCanvas/Leaderboard/CloseButton"));
        Assert.Equal(GameServiceView.None, service.OpenView);
        Assert.False(game.Find("GameServiceView/GameServiceViewCanvas").ActiveInHierarchy);

        game.Tap(game.OnPage("Bottom/Rows/MenuButtons/AchievementsButton"));
        Assert.True(game.Find("GameServiceView/GameServiceViewCanvas/Achievements").ActiveInHierarchy);
        game.Back();
        // One more frame gives a Back press that leaked through the view time to open the game's
        // dialog.
        game.Step();
        Assert.Equal(GameServiceView.None, service.OpenView);
        Assert.False(game.Dialog.isOpen);
    }
}
