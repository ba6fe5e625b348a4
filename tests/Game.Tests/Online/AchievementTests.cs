/*
 * Raises the score through ScoreManager and checks which achievements reach the game service,
 * using a recording service in the first two tests and the desktop one in the last.
 */
using CreaseRush.Match;
using CreaseRush.Online;
using CreaseRush.Platform.Services.GameService;

namespace CreaseRush.Tests.Online;

[Collection("Game")]
public sealed class AchievementTests
{
    [Theory]
    [InlineData(new[] { 49, 2 }, new string[0])]
    [InlineData(new[] { 49, 1 }, new[] { GameServiceIds.achievement_score_50 })]
    [InlineData(new[] { 4, 1, 45, 25 }, new[] { GameServiceIds.achievement_score_5, GameServiceIds.achievement_score_50, GameServiceIds.achievement_score_75 })]
    [InlineData(new[] { 1000 }, new[] { GameServiceIds.achievement_score_1000 })]
    public void Only_a_running_score_landing_on_a_threshold_unlocks(int[] increases, string[] unlocked)
    {
        using var game = new OnlineFixture();
        // Calls made while the fixture started would otherwise spoil the exact comparison below.
        game.GameService.Calls.Clear();

        foreach (var increase in increases) ScoreManager.Instance!.IncreaseScore(increase);

        var expected = unlocked.Select(name => "progress " + GameSettings.Get(game.Host.Online.Settings, name) + " 100");
        // Comparing whole sequences also catches extra reports and a wrong order.
        Assert.Equal(expected, game.GameService.Calls);
    }

    [Fact]
    public void A_threshold_reached_while_signed_out_is_not_reported_and_signing_in_does_not_report_it()
    {
        using var game = new OnlineFixture(beforeStart: host => host.Preferences.SetInt(SocialService.IS_LOGGED_IN, 1));
        ScoreManager.Instance!.IncreaseScore(1000);
        SocialService.Login(_ => { });

        Assert.DoesNotContain(game.GameService.Calls, call => call.StartsWith("progress", StringComparison.Ordinal));
    }

    [Fact]
    public void The_desktop_service_keeps_when_each_was_reached()
    {
        using var game = new OnlineFixture(desktop: true);
        var service = (LocalGameService)game.Host.Online.GameService;
        // Sign-in is answered before the score rises, because a threshold reached while signed out
        // is not reported.
        service.AnswerSignIn(true);
        game.Seconds(0.1f);
        ScoreManager.Instance!.IncreaseScore(5);
        game.Step();

        var id = GameSettings.Get(game.Host.Online.Settings, GameServiceIds.achievement_score_5);
        Assert.Equal(game.Host.Clock.Now, service.Reached(id));
        Assert.Equal(1, service.ReachedCount());
    }
}
