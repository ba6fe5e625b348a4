/*
 * Checks what each kind of target does when a struck ball reaches it: coins pay the wallet,
 * wickets end the match and points raise the score. Most tests skip the bowling and batting, since
 * DropBallInto takes a ball from the bowler's pool, marks it as struck and puts it inside the
 * target. The score is set before targets are shown or replaced, because it decides whether
 * wickets may appear. Active and Retire walk the target pool, one to count what stands and the
 * other to clear it.
 */
using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Tests.Match;

[Collection("Game")]
public sealed class TargetKindTests
{
    [Fact]
    public void A_coin_target_pays_one_coin_shows_plus_one_from_the_coin_pop_up_and_leaves_the_score_alone()
    {
        using var game = new MatchFixture();
        // A store held in memory replaces the wallet, so the balance read below comes from this
        // one hit.
        var wallet = new Platform.Storage.Goods.MemoryGoodsStore();
        wallet.Initialize(new CreaseRush.Economy.IStoreCredits());
        CreaseRush.Economy.IStore.Use(wallet, game.Host.Log);
        game.StartPlay(targets: 0, bowl: false);
        ScoreManager.score = 6;
        // With no wickets allowed at this score, Show cannot put up a target that would end the
        // match.
        game.Targets.maxWicketToShow = 0;
        // The kind is drawn by chance, so targets are shown and cleared until a coin turns up. If
        // twenty tries bring none, FirstActive throws.
        for (var i = 0; i < 20 && game.Targets.currentCoinShowing == 0; i++)
        {
            game.Targets.Show(false);
            if (game.Targets.currentCoinShowing == 0) Retire(game);
        }
        var coin = StrikeTests.FirstActive(game, TargetType.COIN);

        DropBallInto(game, coin);

        Assert.Equal(6, ScoreManager.score);
        Assert.Equal(1, MatchEvents.CoinHits);
        Assert.Equal(1, wallet.GetBalance("vc"));
        Assert.Contains("coin", game.Played);
        var popUp = StrikeTests.ActivePopUp(game);
        Assert.Equal("+1", popUp.Text);
        Assert.Equal("CoinPopUp", popUp.Owner.Parent!.Name);
        // The hit must also lower the count of coins showing, not only hide the target.
        Assert.Equal(0, game.Targets.currentCoinShowing);
    }

    [Fact]
    public void A_wicket_ends_the_match_and_leaves_its_spot_empty()
    {
        using var game = new MatchFixture();
        game.StartPlay(targets: 0, bowl: false);
        ScoreManager.score = 2;
        game.Targets.Show(false);
        var wicket = StrikeTests.FirstActive(game, TargetType.WICKET);
        // The spot is kept now because the target is taken off the field after the hit.
        var spot = wicket.targetPoint!;

        DropBallInto(game, wicket);

        Assert.True(GlobalData.isGameOver);
        Assert.Equal(1, MatchEvents.WicketHits);
        Assert.Contains("gameOver", game.Played);
        Assert.DoesNotContain(spot, game.Targets.activePoints);
        // This is well beyond the half second after which a point target is replaced, so an empty
        // field shows that a wicket brings no successor.
        game.StepSeconds(2.5f);
        Assert.Empty(game.Targets.activePoints);
        Assert.False(wicket.Owner.ActiveSelf);
        Assert.Equal(0, game.Targets.currentWicketShowing);
    }

    [Fact]
    public void The_first_targets_of_a_match_are_all_point_targets_and_the_first_hit_from_a_score_of_two_brings_a_wicket()
    {
        using var game = new MatchFixture();
        game.StartPlay(bowl: false);
        Assert.Equal(5, Active(game, TargetType.POINT));
        // Any point target worth at least 1 lifts the score from 1 to 2 or more, so the
        // replacement is chosen with wickets allowed.
        ScoreManager.score = 1;
        var target = StrikeTests.FirstActive(game, TargetType.POINT);
        var before = target.score;

        DropBallInto(game, target);
        Assert.Equal(1 + before, ScoreManager.score);
        // The replacement comes half a second after the hit, and the extra 0.05 s steps past it.
        game.StepSeconds(0.55f);

        Assert.Equal(1, Active(game, TargetType.WICKET));
        Assert.Equal(5, game.Targets.activePoints.Count);
    }

    /// <summary>A struck ball appears inside the target's trigger; the next physics step sets the target off.</summary>
    // A ball flying on at the stumps, across (x) and up (y) from their foot: touching them ends the match, passing
    // a metre wide or over the bails does not.
    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(0.45f, 1f, true)]
    [InlineData(1f, 1f, false)]
    [InlineData(-1.3f, 0.5f, false)]
    [InlineData(0f, 2.7f, false)]
    public void Only_a_ball_that_touches_the_stumps_ends_the_match(float across, float height, bool isOut)
    {
        using var game = new MatchFixture();
        game.StartPlay(targets: 0, bowl: false);
        ScoreManager.score = 2;
        game.Targets.Show(false);
        var wicket = StrikeTests.FirstActive(game, TargetType.WICKET);
        var ball = game.Bowler.pool.Pool(game.Bowler.pool.firstTemplate);
        ball.SetActive(true);
        var view = ball.Get<BallView>()!;
        // The ball never met a bat, so it is marked as struck and made non-kinematic by hand to
        // fly freely as a struck one does.
        view.isHitted = true;
        view.rb.IsKinematic = false;
        // Fast and flat: the drop over the last metres is a few centimetres.
        var speed = 25f;
        var from = wicket.Transform.Position + new Vector3(across, height, -6f);
        view.rb.Teleport(from);
        // The upward speed is half of gravity times the flight time, so the ball is back at its
        // starting height when it reaches the stumps. With gravity 9.81, 6 m at 25 m/s takes 0.24
        // s and needs about 1.18 m/s; the arc rises only some 7 cm on the way.
        view.rb.Velocity = new Vector3(0f, 6f / speed * -game.Host.Engine.Physics.Gravity.Y * 0.5f, speed);
        // In half a second the ball covers about 12.5 m, enough to pass stumps 6 m away.
        game.StepSeconds(0.5f);

        Assert.Equal(isOut, GlobalData.isGameOver);
    }

    internal static void DropBallInto(MatchFixture game, TargetView target)
    {
        var ball = game.Bowler.pool.Pool(game.Bowler.pool.firstTemplate);
        ball.SetActive(true);
        var view = ball.Get<BallView>()!;
        view.isHitted = true;
        view.rb.IsKinematic = false;
        view.rb.Teleport(target.Transform.Position + new Vector3(0f, 1.5f, 0f));
        game.Step(3);
        // The ball is switched off once the target has taken it, so every caller learns here if
        // the hit was missed.
        Assert.False(ball.ActiveSelf);
    }

    /// <summary>Targets of a kind standing on the field, not counting those on their way out.</summary>
    internal static int Active(MatchFixture game, TargetType type)
    {
        var n = 0;
        foreach (var copy in game.Targets.pool.list)
        {
            var view = copy.Get<TargetView>()!;
            // A target that is leaving stays active while its animation runs, so the animator's
            // flag is checked as well.
            if (copy.ActiveSelf && view.type == type && !view.anim.GetBool("isToDeactivate")) n++;
        }
        return n;
    }

    /// <summary>
    /// Clears the field without a hit, so no score, coin or game over follows. The spot is removed
    /// from activePoints by hand, or it would still count as taken. The coin counter is not
    /// touched, which is why the caller retires only while no coin is showing.
    /// </summary>
    private static void Retire(MatchFixture game)
    {
        foreach (var copy in game.Targets.pool.list)
        {
            if (!copy.ActiveSelf) continue;
            var view = copy.Get<TargetView>()!;
            game.Targets.activePoints.Remove(view.targetPoint!);
            copy.SetActive(false);
        }
    }
}
