/*
 * Plays the real game scene headless through BotRun and checks the report it returns: its counts
 * and JSON, how often swipes strike, and that a seed repeats its run. Each run first resets the
 * static state, then builds a host, seeds the engine's random source and passes the same seed to
 * BotRun.Play.
 */
using CreaseRush.Bot;
using CreaseRush.Content;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Bot;

/// <summary>
/// xUnit runs classes of one collection one after another, which matters here because static state
/// is shared by the whole process.
/// </summary>
[Collection("Game")]
public sealed class BotRunTests
{
    [Fact]
    public void The_automatic_batsman_plays_several_matches_through_the_pointer_and_reports_them()
    {
        StaticState.Reset();
        using var host = new HeadlessHost(new GameScene());
        host.Engine.Random.Seed(1);

        var report = BotRun.Play(host, 6000, seed: 1);

        Assert.Equal(6000, report.Frames);
        Assert.True(report.Matches > 1, $"matches: {report.Matches}");
        Assert.True(report.Strikes > 0);
        Assert.True(report.PointHits > 0);
        var tutorials = report.TutorialCompleted ? 1 : 0;
        // With 5 matches and the tutorial completed, at least 3 must have ended by a wicket hit or
        // broken glass.
        Assert.True(report.WicketHits + report.GlassBreaks >= report.Matches - 1 - tutorials, "every match but the tutorial and the last has ended");
        Assert.StartsWith("{\"frames\":6000,\"matches\":", report.ToJson());
        Assert.EndsWith("}", report.ToJson());
    }

    [Theory]
    [InlineData(BotStyle.Drag, 1f / 60f)]
    [InlineData(BotStyle.Flick, 1f / 60f)]
    [InlineData(BotStyle.Flick, 1f / 20f)]
    public void Swipes_drawn_or_flicked_within_one_frame_strike_nearly_every_delivery(BotStyle style, float frameTime)
    {
        StaticState.Reset();
        using var host = new HeadlessHost(new GameScene()) { FrameTime = frameTime };
        host.Engine.Random.Seed(1);

        // Both frame times cover about 600 seconds of play: some 36000 frames at 1/60, 12000 at
        // 1/20.
        var report = BotRun.Play(host, (long)(600f / frameTime), seed: 1, style);

        Assert.True(report.TutorialCompleted);
        // Without this minimum, a run with no deliveries would pass the share below as 0 of 0.
        Assert.True(report.Deliveries > 20, $"deliveries: {report.Deliveries}");
        Assert.True(report.Strikes >= 0.9 * report.Deliveries, $"{report.Strikes} strikes of {report.Deliveries} deliveries");
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        StaticState.Reset();
        BotReport first;
        using (var host = new HeadlessHost(new GameScene()))
        {
            host.Engine.Random.Seed(3);
            first = BotRun.Play(host, 2400, seed: 3);
        }
        // The first host is already disposed here, so the second run starts from reset state too.
        StaticState.Reset();
        using var again = new HeadlessHost(new GameScene());
        again.Engine.Random.Seed(3);
        var second = BotRun.Play(again, 2400, seed: 3);

        Assert.Equal((first.Matches, first.Deliveries, first.Strikes, first.PointHits, first.BestScore), (second.Matches, second.Deliveries, second.Strikes, second.PointHits, second.BestScore));
    }
}
