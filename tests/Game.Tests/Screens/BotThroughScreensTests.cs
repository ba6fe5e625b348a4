/*
 * Lets the bot play the whole game through its screens from an empty save, tutorial first, and
 * checks the report it returns. The scene and the bot are both seeded with 3, so that a run can be
 * repeated.
 */
using CreaseRush.Bot;
using CreaseRush.Content;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Screens;

[Collection("Game")]
public sealed class BotThroughScreensTests
{
    [Fact]
    public void On_a_fresh_save_the_bot_passes_the_tutorial_then_plays_match_after_match_by_tapping_the_buttons()
    {
        // Static game state outlives a host, so it is cleared before a new one is built.
        StaticState.Reset();
        using var host = new HeadlessHost(new GameScene());
        host.Engine.Random.Seed(3);

        var report = BotRun.Play(host, 20000, seed: 3);

        Assert.True(report.TutorialCompleted);
        Assert.Equal(1, host.Preferences.GetInt(TutorialController.TUTORIAL_KEY));
        Assert.True(report.Matches >= 4, $"matches: {report.Matches}");
        // The run may stop before the last match is followed by a reload, so 4 matches need only 3
        // reloads.
        Assert.True(report.Reloads >= report.Matches - 1, $"reloads: {report.Reloads}");
        Assert.Contains("\"tutorialCompleted\":true", report.ToJson());
        Assert.Contains($"\"reloads\":{report.Reloads},", report.ToJson());
    }
}
