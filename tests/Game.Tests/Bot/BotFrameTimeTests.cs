/*
 * Steps the game scene by hand for 9000 frames with the bot attached and checks the share of
 * deliveries it strikes, over different frame times and screen sizes. The counts are static, so
 * the state is reset before each case.
 */
using CreaseRush.Bot;
using CreaseRush.Content;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Bot;

/// <summary>The window's frames come at uneven intervals and its content area need not be 540×960.</summary>
[Collection("Game")]
public sealed class BotFrameTimeTests
{
    [Theory]
    [InlineData(false, 540, 960)]
    [InlineData(true, 540, 960)]
    [InlineData(true, 506, 900)]
    public void The_automatic_batsman_strikes_most_deliveries_at_steady_and_uneven_frame_rates(bool isJittery, int width, int height)
    {
        StaticState.Reset();
        using var host = new HeadlessHost(new GameScene());
        host.Engine.Random.Seed(2);
        host.Engine.Screen.Resize(width, height);
        BotBatsman.Attach(host.Engine, 2);
        host.FrameTime = 1f / 30f;
        host.Start();
        var frames = new Random(7);
        for (var i = 0; i < 9000; i++)
        {
            // Each frame lasts between 1/45 s (about 22 ms) and 1/22 s (about 45 ms); a draw of
            // 0.5 gives about 34 ms.
            if (isJittery) host.FrameTime = (float)(1.0 / 45 + frames.NextDouble() * (1.0 / 22 - 1.0 / 45));
            host.Step();
        }

        // Guards the ratio below against too few deliveries, or none.
        Assert.True(MatchEvents.Deliveries > 40, $"deliveries: {MatchEvents.Deliveries}");
        var struck = MatchEvents.Strikes / (double)MatchEvents.Deliveries;
        Assert.True(struck > 0.85, $"struck {MatchEvents.Strikes} of {MatchEvents.Deliveries}");
    }
}
