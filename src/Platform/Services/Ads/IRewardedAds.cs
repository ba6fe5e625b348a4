namespace CreaseRush.Platform.Services.Ads;

/// <summary>The ads SDK: initialised once, then makes rewarded videos for an ad unit.</summary>
public interface IRewardedAds
{
    /// <summary>Starts the SDK; the completion hears its status once it is ready.</summary>
    void Initialize(Action<string> completion);

    /// <summary>A new rewarded video for the ad unit, not yet loading.</summary>
    IRewardedVideo CreateRewardedVideo(string adUnitId);

    /// <summary>Hands the views the game must draw for this service, if it has any, to the builder of them.</summary>
    void OfferViews(IServiceViews views);
}
