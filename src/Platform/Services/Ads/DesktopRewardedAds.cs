namespace CreaseRush.Platform.Services.Ads;

/// <summary>
/// The desktop ads SDK. A video loads for a moment, or fails when set to; shown, it plays a short clip that the
/// game's video overlay draws while <see cref="Showing"/> is set, with a countdown and a close button. The reward
/// is earned when the clip has run its length; closing reports the close.
/// </summary>
public sealed class DesktopRewardedAds : IRewardedAds
{
    private readonly ServiceDispatcher dispatcher;

    /// <summary>Creates the SDK over the dispatcher that delivers its events.</summary>
    public DesktopRewardedAds(ServiceDispatcher dispatcher, double loadSeconds, double clipSeconds, bool loadsFail)
    {
        this.dispatcher = dispatcher;
        LoadSeconds = loadSeconds;
        ClipSeconds = clipSeconds;
        LoadsFail = loadsFail;
    }

    /// <summary>Seconds a load takes.</summary>
    public double LoadSeconds { get; }

    /// <summary>Seconds the clip plays before the reward is earned.</summary>
    public double ClipSeconds { get; }

    /// <summary>When set, every load fails.</summary>
    public bool LoadsFail { get; set; }

    /// <summary>The video on screen, or null.</summary>
    public Video? Showing { get; private set; }

    /// <summary>Seconds the clip on screen has played.</summary>
    public double PlayedSeconds => Showing is { } video ? Math.Min(ClipSeconds, dispatcher.Now - video.StartedAt) : 0;

    /// <inheritdoc/>
    public void Initialize(Action<string> completion) => dispatcher.Post(() => completion("ready"));

    /// <inheritdoc/>
    public IRewardedVideo CreateRewardedVideo(string adUnitId) => new Video(this);

    /// <summary>The desktop's rewarded video.</summary>
    public sealed class Video : IRewardedVideo
    {
        private readonly DesktopRewardedAds ads;
        private bool requested;
        private bool shown;

        internal Video(DesktopRewardedAds ads) => this.ads = ads;

        /// <inheritdoc/>
        public event Action? FailedToLoad;

        /// <inheritdoc/>
        public event Action? UserEarnedReward;

        /// <inheritdoc/>
        public event Action? Closed;

        /// <inheritdoc/>
        public bool IsLoaded { get; private set; }

        /// <summary>True once the reward was earned.</summary>
        public bool IsRewardEarned { get; private set; }

        /// <summary>When the clip started, in the dispatcher's time.</summary>
        public double StartedAt { get; private set; }

        /// <inheritdoc/>
        public void Load(AdRequest request)
        {
            if (requested) return;
            requested = true;
            ads.dispatcher.Post(Loaded, ads.LoadSeconds);
        }

        /// <inheritdoc/>
        public void Show()
        {
            if (!IsLoaded || ads.Showing is not null) return;
            IsLoaded = false;
            shown = true;
            StartedAt = ads.dispatcher.Now;
            ads.Showing = this;
            ads.dispatcher.Post(Finished, ads.ClipSeconds);
        }

        /// <summary>The overlay's close button.</summary>
        public void Close()
        {
            if (ads.Showing != this) return;
            ads.Showing = null;
            Closed?.Invoke();
        }

        private void Loaded()
        {
            if (shown) return;
            if (ads.LoadsFail) FailedToLoad?.Invoke();
            else IsLoaded = true;
        }

        private void Finished()
        {
            if (ads.Showing != this || IsRewardEarned) return;
            IsRewardEarned = true;
            UserEarnedReward?.Invoke();
        }
    }

    /// <inheritdoc/>
    public void OfferViews(IServiceViews views) => views.ShowAds(this);
}
