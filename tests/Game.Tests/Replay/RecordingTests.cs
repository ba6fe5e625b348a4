/*
 * Runs the bot in a headless game and then looks in the replay folder to see what was written. One
 * test plays through the tutorial and two matches, the other a long session in the nets. Each
 * resets the static state before building its host, because MatchEvents and MatchRecorder are read
 * through statics.
 */
using CreaseRush.Bot;
using CreaseRush.Content;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Replay;

namespace CreaseRush.Tests.Replay;

/// <summary>What gets recorded: matches, each to its own file in the data folder; the tutorial and the nets are practice and are not.</summary>
[Collection("Game")]
public sealed class RecordingTests
{
    [Fact]
    public void The_tutorial_is_not_recorded_and_each_match_after_it_is()
    {
        StaticState.Reset();
        using var host = new HeadlessHost(new GameScene());
        host.Engine.Random.Seed(3);
        var bot = BotBatsman.Attach(host.Engine, 3);
        host.Start();

        Assert.True(host.RunUntil(() => MatchEvents.MatchesEnded == 2, 60_000));
        // Goes on for 300 frames past the second end, so a save that comes late, or one too many,
        // is in the folder when it is counted.
        host.Step(300);

        Assert.True(bot.Screens.TutorialsCompleted > 0);
        var files = Directory.GetFiles(ReplayStore.Folder(host.DataFolder));
        Assert.Equal(2, files.Length);
        Assert.All(files, f => Assert.True(ReplayVerifier.Verify(File.ReadAllBytes(f), ReplayLimits.Default).Reproduced, f));
    }

    [Fact]
    public void A_session_in_the_nets_records_nothing()
    {
        StaticState.Reset();
        using var host = new HeadlessHost(new GameScene());
        // Marks the tutorial as done before the start, so it does not come up ahead of the nets.
        host.Preferences.SetInt(TutorialController.TUTORIAL_KEY, 1);
        BotBatsman.Attach(host.Engine, 4, style: BotStyle.Still);
        host.Start();
        host.Step(5);
        PracticeNets.Instance!.Begin();

        host.Step(3000);

        // Balls must really have been bowled, or an empty folder would say nothing about the nets.
        Assert.True(MatchEvents.Deliveries > 5, $"deliveries {MatchEvents.Deliveries}");
        Assert.False(MatchRecorder.Instance!.IsRecording);
        Assert.False(Directory.Exists(ReplayStore.Folder(host.DataFolder)));
    }
}
