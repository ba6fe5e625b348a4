/*
 * Runs a simulated rewarded video through load, show, reward and close by moving a dispatcher's
 * time forward by hand. The callbacks of each video go into one shared list, so the tests can
 * check their order as well as their number.
 */
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Services.Ads;

namespace CreaseRush.Tests.Platform.Services;

public sealed class DesktopRewardedAdsTests
{
    private readonly ServiceDispatcher dispatcher = new();
    private readonly List<string> events = new();
    private double now;

    /// <summary>
    /// The dispatcher takes the absolute time, not a step, so the steps are summed here first.
    /// </summary>
    private void Wait(double seconds)
    {
        now += seconds;
        dispatcher.Run(now);
    }

    private DesktopRewardedAds.Video Video(DesktopRewardedAds ads)
    {
        var video = (DesktopRewardedAds.Video)ads.CreateRewardedVideo("unit");
        video.FailedToLoad += () => events.Add("failed");
        video.UserEarnedReward += () => events.Add("reward");
        video.Closed += () => events.Add("closed");
        // The handlers are attached before loading so that a failed load cannot be missed.
        video.Load(AdRequest.Empty);
        return video;
    }

    [Fact]
    public void A_video_loads_after_a_moment_and_earns_its_reward_only_when_the_clip_has_run()
    {
        var ads = new DesktopRewardedAds(dispatcher, 1.5, 5, loadsFail: false);
        var video = Video(ads);
        Wait(1.0);
        Assert.False(video.IsLoaded);
        Wait(0.5);
        Assert.True(video.IsLoaded);

        video.Show();
        Assert.Same(video, ads.Showing);
        Assert.False(video.IsLoaded);
        // 4.9 of the clip's 5 seconds have run, so there is no reward yet; the next 0.1 completes
        // it.
        Wait(4.9);
        Assert.Empty(events);
        Assert.Equal(4.9, ads.PlayedSeconds, 6);
        Wait(0.1);
        Assert.Equal(["reward"], events);
        video.Close();
        Assert.Equal(["reward", "closed"], events);
        Assert.Null(ads.Showing);
    }

    [Fact]
    public void Closing_early_gives_no_reward_and_a_load_set_to_fail_fails()
    {
        var ads = new DesktopRewardedAds(dispatcher, 0.5, 5, loadsFail: false);
        var video = Video(ads);
        Wait(0.5);
        video.Show();
        Wait(2);
        video.Close();
        // Runs well past the 5 second mark, where a reward still scheduled after the early close
        // would show up.
        Wait(10);
        Assert.Equal(["closed"], events);

        ads.LoadsFail = true;
        var failing = Video(ads);
        Wait(0.5);
        Assert.False(failing.IsLoaded);
        Assert.Equal(["closed", "failed"], events);
    }
}
