/*
 * Plays one long seeded bot run over the desktop online services, with an in-memory clipboard, and
 * checks its report for offers, achievements, matches and a coin balance that adds up.
 */
using CreaseRush.Bot;
using CreaseRush.Content;
using CreaseRush.Online;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Services.Native;
using CreaseRush.Platform.Services.Settings;

namespace CreaseRush.Tests.Bot;

[Collection("Game")]
public sealed class BotRewardTests
{
    [Fact]
    public void Over_the_desktop_services_the_bot_signs_in_watches_videos_to_their_reward_and_takes_the_offers()
    {
        StaticState.Reset();
        var options = new DesktopOnlineOptions(new BuildSettings(GameSettings.Rules), new MemoryClipboard());
        using var host = new HeadlessHost(new GameScene(), online: context => DesktopOnlineServices.Create(context, options));
        host.Engine.Random.Seed(3);

        // Long enough for eight matches of a practised batsman.
        var report = BotRun.Play(host, 60000, seed: 3);

        Assert.True(report.OffersTaken >= 3, $"offers taken: {report.OffersTaken}");
        Assert.True(report.Achievements >= 1, $"achievements: {report.Achievements}");
        // Hits alone cannot pass: with 30 coin hits, at least 80 coins must have been granted, two
        // lots of 25 more.
        Assert.True(report.CoinsGranted >= report.CoinHits + 25 * 2, $"granted {report.CoinsGranted} for {report.CoinHits} coin hits");
        // Each purchase takes 100, so 0 at the start, 260 granted and 2 purchases must leave 60.
        Assert.Equal(report.CoinsAtStart + report.CoinsGranted - 100 * report.Purchases, report.Coins);
        Assert.True(report.Matches >= 8, $"matches: {report.Matches}");
    }
}
