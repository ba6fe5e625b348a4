/*
 * Follows a rewarded video through loading, showing and closing, and checks what the ShowVideoAd
 * callback hears. Ads.Current is the video in hand; a close replaces it at once and a failed load
 * after a delay, so tests keep a reference to the old one for comparison. With AnswerAtOnce off,
 * the scripted ads wait for Ready, FinishLoad or FailLoad. The last test runs the desktop's timed
 * video instead.
 */
using CreaseRush.Economy;
using CreaseRush.Online;
using CreaseRush.Platform.Services.Ads;

namespace CreaseRush.Tests.Online;

[Collection("Game")]
public sealed class RewardedVideoTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_caller_hears_once_whether_the_reward_came_before_the_close(bool rewardFirst, bool expected)
    {
        using var game = new OnlineFixture();
        var answers = new List<bool>();
        var video = game.Ads.Current!;
        Assert.True(AdService.IsVideoAvailable);

        AdService.Instance!.ShowVideoAd(answers.Add);
        if (rewardFirst) video.EarnReward();
        video.Close();
        // A reward or close arriving after the first close must change nothing: without an earlier
        // reward the answer stays false, and no second answer comes.
        video.EarnReward();
        video.Close();

        Assert.Equal([expected], answers);
        // The handlers must be detached, or a finished video could still reach the service.
        Assert.Equal(0, video.Subscribers);
        Assert.NotSame(video, game.Ads.Current);
    }

    [Fact]
    public void After_a_close_the_next_video_is_loading_and_none_is_offered_until_it_loads()
    {
        using var game = new OnlineFixture();
        // Switched off only after start-up, so the first video is already loaded and just its
        // replacement waits.
        game.Ads.AnswerAtOnce = false;
        AdService.Instance!.ShowVideoAd(_ => { });
        game.Ads.Current!.Close();

        Assert.True(game.Ads.Current!.IsLoading);
        Assert.False(AdService.IsVideoAvailable);
        game.Ads.Current.FinishLoad();
        Assert.True(AdService.IsVideoAvailable);
    }

    [Fact]
    public void Before_the_sdk_is_ready_nothing_shows_and_the_caller_is_never_called()
    {
        // Switched off before start-up, so the ads never report ready and no video is even
        // created.
        using var game = new OnlineFixture(beforeStart: host => ((ScriptedRewardedAds)host.Online.Ads).AnswerAtOnce = false);
        var answers = new List<bool>();

        AdService.Instance!.ShowVideoAd(answers.Add);

        Assert.Empty(game.Ads.Videos);
        Assert.False(AdService.IsVideoAvailable);
        Assert.Empty(answers);
    }

    [Fact]
    public void Three_failed_loads_bring_three_new_loads_each_two_seconds_after_its_failure()
    {
        using var game = new OnlineFixture(beforeStart: host => ((ScriptedRewardedAds)host.Online.Ads).AnswerAtOnce = false);
        game.Ads.Ready();
        var failedAt = new List<double>();
        for (var i = 0; i < 3; i++)
        {
            game.Seconds(0.3f);
            var video = game.Ads.Current!;
            failedAt.Add(game.Engine.Time.Time);
            video.FailLoad();
            // At 1.95 seconds after the failure the old video is still current; 0.1 seconds later,
            // at 2.05, a new one has replaced it.
            game.Seconds(1.95f);
            Assert.Same(video, game.Ads.Current);
            game.Seconds(0.1f);
            Assert.NotSame(video, game.Ads.Current);
        }

        // The first load plus one for each of the three failures.
        Assert.Equal(4, game.Ads.Videos.Count);
        for (var i = 1; i < 4; i++)
        {
            // Video i answers failure i - 1. The window runs from 2 seconds, less a rounding
            // margin, to 2.5 frames of 1/60 second later, about 2.042.
            Assert.InRange(game.Ads.Videos[i].CreatedAt - failedAt[i - 1], 2.0 - 1e-3, 2.0 + 2.5 / 60);
            Assert.True(game.Ads.Videos[i].IsLoading);
        }
    }

    [Fact]
    public void The_desktop_video_pays_after_its_countdown_and_the_overlay_shows_while_it_plays()
    {
        using var game = new OnlineFixture(desktop: true);
        // The fixture sets the desktop's load time to 0.5 seconds.
        game.Seconds(0.6f);
        Assert.True(AdService.IsVideoAvailable);
        var ads = (DesktopRewardedAds)game.Host.Online.Ads;
        var answers = new List<bool>();

        AdService.Instance!.ShowVideoAd(answers.Add);
        game.Step();
        Assert.True(game.Find("VideoAd/VideoAdCanvas").ActiveInHierarchy);
        game.Seconds(1f);
        Assert.Empty(answers);
        // The video lasts 2 seconds: nothing is due after about 1, and the answer is there after
        // about 2.1, before the overlay is closed.
        game.Seconds(1.1f);
        Assert.Equal([true], answers);
        game.Tap(game.Find("VideoAd/VideoAdCanvas/CloseButton"));

        Assert.Null(ads.Showing);
        Assert.False(game.Find("VideoAd/VideoAdCanvas").ActiveInHierarchy);
        Assert.Equal([true], answers);
        // The service only answers; paying coins is up to the caller, and this one just notes the
        // answer.
        Assert.Equal(0, IStore.GetBalance(IStoreIDS.VIRTUAL_CURRENCY));
    }
}
