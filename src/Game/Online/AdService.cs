using System.Collections;
using CreaseRush.Economy;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services.Ads;
using CreaseRush.Platform.Tasks;
using CreaseRush.Toolkit;

namespace CreaseRush.Online;

/// <summary>
/// Keeps one rewarded video loaded: the first when the ads SDK is ready, the next after each close, and a new
/// one 2.0 s after a failed load. A shown video tells its caller once whether the reward was earned. Lives on
/// the object kept across scene loads, so a retry survives a reload.
/// </summary>
public sealed class AdService : Behaviour
{
    private const float RetrySeconds = 2.0f;
    private static readonly WaitSeconds RetryWait = new(RetrySeconds);

    public string AndroidRewardedID = "";
    public IRewardedVideo? rewardedAd;
    public Action<bool>? isRewarded;

    private static AdService? instance;

    public static AdService? Instance => instance;

    /// <summary>The offers' view of this service: whether a video is ready now.</summary>
    public static readonly IVideoOffer Offer = new VideoOffer();

    public static bool IsVideoAvailable => Instance is { IsDestroyed: false, rewardedAd.IsLoaded: true };

    /// <summary>Starts the ads SDK; the first video loads once it is ready.</summary>
    public static void Init()
    {
        if (Instance is not { IsDestroyed: false } service) return;
        service.Engine.Services.Online.Ads.Initialize(_ => service.InitRewardedAd());
    }

    public void InitRewardedAd()
    {
        var video = Engine.Services.Online.Ads.CreateRewardedVideo(AndroidRewardedID);
        rewardedAd = video;
        video.FailedToLoad += OnRewardedAdFailedToLoad;
        video.UserEarnedReward += OnRewardedAdFinished;
        video.Closed += OnRewardedAdClosed;
        video.Load(AdRequest.Empty);
    }

    public void ShowVideoAd(Action<bool> isRewarded)
    {
        if (rewardedAd is not { IsLoaded: true } video) return;
        this.isRewarded = isRewarded;
        video.Show();
    }

    public void OnRewardedAdFinished()
    {
        if (isRewarded is not { } completion) return;
        isRewarded = null;
        completion(true);
    }

    public void OnRewardedAdClosed()
    {
        if (isRewarded is { } completion)
        {
            isRewarded = null;
            completion(false);
        }
        if (rewardedAd is { } closed)
        {
            closed.FailedToLoad -= OnRewardedAdFailedToLoad;
            closed.UserEarnedReward -= OnRewardedAdFinished;
            closed.Closed -= OnRewardedAdClosed;
        }
        InitRewardedAd();
    }

    public void OnRewardedAdFailedToLoad() => StartTask(LoadRewardedAdAgain());

    public IEnumerator LoadRewardedAdAgain()
    {
        yield return RetryWait;
        InitRewardedAd();
    }

    protected override void OnCreate()
    {
        if (!LiveInstance.Claim(ref instance, this)) Engine.Destroy(Owner);
        else Engine.KeepAlive(Owner);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    private sealed class VideoOffer : IVideoOffer
    {
        public bool IsVideoAvailable() => AdService.IsVideoAvailable;
    }

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
