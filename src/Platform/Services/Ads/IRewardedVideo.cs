namespace CreaseRush.Platform.Services.Ads;

/// <summary>One rewarded video: loads once, shows once. Its events arrive on the game's thread.</summary>
public interface IRewardedVideo
{
    /// <summary>Raised when loading failed.</summary>
    event Action? FailedToLoad;

    /// <summary>Raised when the player watched long enough to earn the reward.</summary>
    event Action? UserEarnedReward;

    /// <summary>Raised when the video was closed.</summary>
    event Action? Closed;

    /// <summary>True once loaded and until shown.</summary>
    bool IsLoaded { get; }

    /// <summary>Starts loading.</summary>
    void Load(AdRequest request);

    /// <summary>Shows a loaded video.</summary>
    void Show();
}
