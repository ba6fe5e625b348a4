/*
 * Checks the practice nets, where balls keep coming and hits are tallied by PracticeNets instead
 * of the match score, wallet or game-over flag. Most tests drive a MatchFixture built with
 * teaching on, and call Nets.Begin before play starts; the Escape test goes through the real menu
 * pages. Place puts a chosen kind of target on the field with the controller's own bookkeeping,
 * and other test classes use it too.
 */
using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Storage.Goods;
using CreaseRush.Tests.Screens;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class PracticeNetsTests
{
    [Fact]
    public void In_the_nets_a_missed_ball_breaks_the_glass_for_a_moment_and_the_balls_keep_coming()
    {
        using var game = InTheNets();
        // Balls come 3 s apart and fly for two hops of 1.05 s, so about four arrive in 13 s; the
        // range allows one either way.
        game.StepSeconds(13f);

        Assert.False(GlobalData.isGameOver);
        Assert.True(GlobalData.isToStartTap);
        Assert.InRange(MatchEvents.GlassBreaks, 3, 5);
        Assert.Equal(MatchEvents.GlassBreaks, game.Nets.balls);
        Assert.Equal(0, game.Nets.struck);
        Assert.True(game.RunUntil(() => game.Bowler.brokenGlass.ActiveSelf, 4f), "the next ball breaks it again");
        // Just past the mending time, the broken glass must be off and the whole pane back.
        game.StepSeconds(PracticeNets.MendSeconds + 0.1f);
        Assert.False(game.Bowler.brokenGlass.ActiveSelf);
        Assert.True(game.Bowler.brokenGlass.Get<GlassShatter>()!.pane.ActiveSelf);
    }

    // The same struck ball into the same kind of target, in a match and in the nets: in the nets nothing counts.
    [Theory]
    [InlineData(TargetType.POINT, false)]
    [InlineData(TargetType.POINT, true)]
    [InlineData(TargetType.COIN, false)]
    [InlineData(TargetType.COIN, true)]
    [InlineData(TargetType.WICKET, false)]
    [InlineData(TargetType.WICKET, true)]
    public void A_target_hit_in_the_nets_earns_nothing_and_ends_nothing(TargetType kind, bool inNets)
    {
        // Teaching is on for both rows, so Begin is what sets the nets apart from a match.
        using var game = new MatchFixture(teaching: true);
        var wallet = new MemoryGoodsStore();
        wallet.Initialize(new CreaseRush.Economy.IStoreCredits());
        // Puts an empty wallet in use, so the balance read below comes from this one hit.
        CreaseRush.Economy.IStore.Use(wallet, game.Host.Log);
        if (inNets) game.Nets.Begin();
        game.StartPlay(bowl: false);
        var target = Place(game, kind);
        // Counted after placing, so it includes the target about to be hit.
        var standing = game.Targets.activePoints.Count;

        TargetKindTests.DropBallInto(game, target);
        game.StepSeconds(1f);

        // Points are expected from a board alone. In a match they go to ScoreManager.score, in the
        // nets to Nets.scored, and the other stays 0.
        var points = kind == TargetType.POINT ? target.score : 0;
        Assert.Equal(inNets ? 0 : points, ScoreManager.score);
        Assert.Equal(inNets ? points : 0, game.Nets.scored);
        Assert.Equal(!inNets && kind == TargetType.COIN ? 1 : 0, wallet.GetBalance(CreaseRush.Economy.IStoreIDS.VIRTUAL_CURRENCY));
        Assert.Equal(!inNets && kind == TargetType.WICKET, GlobalData.isGameOver);
        // Every hit in the nets is replaced, the wicket's too: the field keeps its number.
        if (inNets) Assert.Equal(standing, game.Targets.activePoints.Count);
    }

    /// <summary>
    /// Band -1 stands for the starting settings, and 0 to 2 for the bands from easiest to hardest.
    /// </summary>
    [Theory]
    [InlineData(-1, 1.05f, 3f, 1.2f)]
    [InlineData(0, 0.9f, 3f, 1.5f)]
    [InlineData(1, 0.85f, 2.7f, 1.8f)]
    [InlineData(2, 0.8f, 2.5f, 2.1f)]
    public void The_band_picked_in_the_nets_sets_the_deliveries_and_going_back_to_the_start_restores_them(int band, float hop, float interval, float halfWidth)
    {
        using var game = InTheNets();
        // Begins from the hardest band, so picking -1 has to undo 0.8, 2.5 and 2.1 rather than
        // find the starting values untouched.
        game.Nets.SetBand(2);
        game.Nets.SetBand(band);

        Assert.Equal(hop, game.Bowler.bowlingDuration, 3);
        Assert.Equal(interval, game.Bowler.ballIntervalTime, 3);
        Assert.Equal(halfWidth, game.Bowler.endMaxXPoint, 3);
        Assert.Equal(-halfWidth, game.Bowler.endMinXPoint, 3);
    }

    [Fact]
    public void Escape_leaves_the_nets_for_the_menu_without_pausing_and_a_match_after_them_is_a_real_one()
    {
        using var screens = new ScreensFixture();
        screens.Seconds(1.6f);
        screens.Tap(screens.OnPage(CreaseRush.Content.Screens.PageMenu.NetsButton));
        Assert.True(screens.WaitForPage(CreaseRush.Content.Screens.PageGamePlay.Name));
        // Long enough for a ball to get past, which would have ended a match.
        screens.Seconds(8f);
        Assert.True(PracticeNets.IsOn);
        Assert.False(GlobalData.isGameOver);

        screens.Host.Input.Escape();
        screens.Step();
        Assert.False(GlobalData.isInPause);
        Assert.True(screens.WaitForPage(CreaseRush.Content.Screens.PageMenu.Name));
        Assert.False(PracticeNets.IsOn);
        // Leaving must not carry a stopped or slowed clock into the match that follows.
        Assert.Equal(1f, screens.Engine.Time.TimeScale);
        screens.PlayFromMenu();
        // The limit is in frames: 20 s at 60 a second.
        Assert.True(screens.Host.RunUntil(() => GlobalData.isGameOver, 60 * 20), "a ball left alone ends the match");
    }

    private static MatchFixture InTheNets()
    {
        var game = new MatchFixture(teaching: true);
        game.Nets.Begin();
        game.StartPlay();
        return game;
    }

    // A target of the kind on a free spot, counted as the controller would count it.
    internal static TargetView Place(MatchFixture game, TargetType kind)
    {
        var targets = game.Targets;
        // Positions in the pool's template list: 2 is a board, 3 a coin and 4 a wicket. Reordering
        // that list means changing these.
        var template = kind switch { TargetType.COIN => 3, TargetType.WICKET => 4, _ => 2 };
        var copy = targets.pool.Pool(targets.pool.templates[template]);
        var view = copy.Get<TargetView>()!;
        CreaseRush.Platform.Scene.Transform spot = null!;
        // Takes the first spot not in use. At least one must be free, or spot stays null and
        // reading its position below throws.
        foreach (var point in targets.spawnPoints)
        {
            if (targets.activePoints.Contains(point)) continue;
            spot = point;
            break;
        }
        // The spot, the counters and the wicket list are filled in by hand, because the
        // controller's own Show is bypassed and a later hit has to find them consistent.
        targets.activePoints.Add(spot);
        if (kind == TargetType.COIN) targets.currentCoinShowing++;
        if (kind == TargetType.WICKET)
        {
            targets.currentWicketShowing++;
            targets.currentActiveWickets.Add(copy);
        }
        view.targetPoint = spot;
        copy.Transform.Position = spot.Position;
        // Switched on last, so whatever runs on enabling finds the target already at its spot.
        copy.SetActive(true);
        return view;
    }
}
