/*
 * Plays seeded bot runs on a headless host and judges them by the report BotRun.Play returns,
 * covering several swing styles, repeatability and shopping. Each test resets the static state
 * before it builds a host, then seeds the engine's random source and plays a fixed number of
 * frames.
 */
using CreaseRush.Bot;
using CreaseRush.Content;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Bot;

/// <summary>
/// Tests in one xUnit collection do not run in parallel. The static state needs that, as a reset in
/// one test would disturb a run under way in another.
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
        // The last match may be cut off by the frame limit. With 5 matches and the tutorial
        // completed, at least 3 must have ended on a wicket or broken glass.
        Assert.True(report.WicketHits + report.GlassBreaks >= report.Matches - 1 - tutorials, "every match but the tutorial and the last has ended");
        // Pins the first two keys and their order, not the whole text.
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

        // Plays 600 seconds of game time whatever the frame time: about 36000 frames at 1/60 s,
        // about 12000 at 1/20 s.
        var report = BotRun.Play(host, (long)(600f / frameTime), seed: 1, style);

        Assert.True(report.TutorialCompleted);
        // Without this floor a run with no deliveries would pass the next check, since 0 >= 0
        // holds.
        Assert.True(report.Deliveries > 20, $"deliveries: {report.Deliveries}");
        Assert.True(report.Strikes >= 0.9 * report.Deliveries, $"{report.Strikes} strikes of {report.Deliveries} deliveries");
    }

    [Fact]
    public void A_newcomers_rough_late_swings_strike_most_balls_and_score_in_most_matches()
    {
        StaticState.Reset();
        using var host = new HeadlessHost(new GameScene());
        host.Engine.Random.Seed(7);

        var report = BotRun.Play(host, 36000, seed: 7, BotStyle.Novice);

        Assert.True(report.MatchesEnded >= 10, $"matches ended: {report.MatchesEnded}");
        Assert.True(report.Strikes >= 0.8 * report.Deliveries, $"{report.Strikes} strikes of {report.Deliveries} deliveries");
        var scoring = report.PointHits + report.CoinHits;
        // About one strike in six reaches a board over many seeds; one run of some 150 strikes strays a few points.
        Assert.True(scoring >= 0.1 * report.Strikes, $"{scoring} of {report.Strikes} strikes reached a board");
        // Doubling avoids integer division: of 11 ended matches, 6 must have scored, as 5 gives
        // only 10.
        Assert.True(report.ScoringMatches * 2 > report.MatchesEnded, $"{report.ScoringMatches} of {report.MatchesEnded} matches scored");
    }

    // The idle game-over figure is measured on what this batsman leaves standing.
    [Fact]
    public void The_still_batsman_plays_the_tutorial_then_lets_the_ball_go_by_and_stays_on_the_revealed_game_over_page()
    {
        StaticState.Reset();
        using var host = new HeadlessHost(new GameScene());
        host.Engine.Random.Seed(1);

        var report = BotRun.Play(host, 1800, seed: 1, BotStyle.Still);

        Assert.True(report.TutorialCompleted);
        // The second match is the one that ended, by broken glass and not by a wicket, as the next
        // line checks.
        Assert.Equal((2, 1), (report.Matches, report.MatchesEnded));
        Assert.Equal((0, 1), (report.WicketHits, report.GlassBreaks));
        // The pattern also fails on a null instance.
        Assert.True(CreaseRush.Screens.UIGameOver.Instance is { IsDestroyed: false, isRevealed: true }, "the game-over page stands revealed");
        Assert.True(Camera.Main(host.Engine)!.StillRedrawRate > 0);
    }

    [Fact]
    public void The_same_seed_plays_the_same_run()
    {
        StaticState.Reset();
        BotReport first;
        // The block disposes the first host before the static state is reset for the second run;
        // the report is declared outside to outlive it.
        using (var host = new HeadlessHost(new GameScene()))
        {
            host.Engine.Random.Seed(3);
            first = BotRun.Play(host, 2400, seed: 3);
        }
        StaticState.Reset();
        using var again = new HeadlessHost(new GameScene());
        again.Engine.Random.Seed(3);
        var second = BotRun.Play(again, 2400, seed: 3);

        // Engine and bot get the same seeds in both runs, so a difference points to state carried
        // over or to randomness outside the seeds.
        Assert.Equal((first.Matches, first.Deliveries, first.Strikes, first.PointHits, first.BestScore), (second.Matches, second.Deliveries, second.Strikes, second.PointHits, second.BestScore));
    }
}

[Collection("Game")]
public sealed class BotShoppingTests
{
    [Fact]
    public void A_bot_with_coins_to_spend_buys_in_the_shop_and_the_wallet_adds_up()
    {
        StaticState.Reset();
        // Starts the bot with two items owned and 230 coins, which pay for two purchases at 100
        // each.
        var goods = new Platform.Storage.Goods.MemoryGoodsStore().WithStored("char1", 1).WithStored("char9", 1).WithStored("vc", 230);
        using var host = new HeadlessHost(new GameScene(), goods: goods);
        host.Engine.Random.Seed(2);

        var report = BotRun.Play(host, 2400, seed: 2);

        Assert.Equal(230, report.CoinsAtStart);
        Assert.Equal(2, report.Purchases);
        // The two stored items plus the two bought.
        Assert.Equal(4, report.ItemsOwned);
        // Here 230 plus the coins granted, less 200, must equal the final balance.
        Assert.Equal(report.CoinsAtStart + report.CoinsGranted - 100 * report.Purchases, report.Coins);
        Assert.True(report.LedgerOk);
        Assert.Contains("\"purchases\":2,\"itemsOwned\":4,\"ledgerOk\":true", report.ToJson(), StringComparison.Ordinal);
    }
}
