namespace CreaseRush.Platform.Services.Ads;

/// <summary>
/// An ads SDK for tests: loads finish only when the test says, and the test plays the player watching and closing.
/// Every video made is kept, with the time it was made.
/// </summary>
public sealed class ScriptedRewardedAds : IRewardedAds
{
    private readonly ServiceDispatcher dispatcher;
    private Action<string>? pendingReady;

    /// <summary>Creates the SDK; times are read from the dispatcher.</summary>
    public ScriptedRewardedAds(ServiceDispatcher dispatcher) => this.dispatcher = dispatcher;

    /// <summary>When set, loads finish at once, loaded, and the SDK is ready at once.</summary>
    public bool AnswerAtOnce { get; set; } = true;

    /// <summary>Every video made, oldest first.</summary>
    public List<Video> Videos { get; } = new();

    /// <summary>The newest video, or null.</summary>
    public Video? Current => Videos.Count == 0 ? null : Videos[^1];

    /// <summary>Times the SDK was started.</summary>
    public int Initializations { get; private set; }

    /// <inheritdoc/>
    public void Initialize(Action<string> completion)
    {
        Initializations++;
        if (AnswerAtOnce) dispatcher.Post(() => completion("ready"));
        else pendingReady = completion;
    }

    /// <summary>Reports the SDK ready, when it was held.</summary>
    public void Ready()
    {
        var ready = pendingReady;
        pendingReady = null;
        ready?.Invoke("ready");
    }

    /// <inheritdoc/>
    public IRewardedVideo CreateRewardedVideo(string adUnitId)
    {
        var video = new Video(this, adUnitId, dispatcher.Now);
        Videos.Add(video);
        return video;
    }

    /// <summary>A scripted video.</summary>
    public sealed class Video : IRewardedVideo
    {
        private readonly ScriptedRewardedAds ads;

        internal Video(ScriptedRewardedAds ads, string adUnitId, double createdAt)
        {
            this.ads = ads;
            AdUnitId = adUnitId;
            CreatedAt = createdAt;
        }

        /// <inheritdoc/>
        public event Action? FailedToLoad;

        /// <inheritdoc/>
        public event Action? UserEarnedReward;

        /// <inheritdoc/>
        public event Action? Closed;

        /// <summary>The ad unit it was made for.</summary>
        public string AdUnitId { get; }

        /// <summary>The dispatcher's time when it was made.</summary>
        public double CreatedAt { get; }

        /// <summary>True once the game asked it to load.</summary>
        public bool IsLoading { get; private set; }

        /// <summary>True once shown.</summary>
        public bool IsShown { get; private set; }

        /// <summary>Handlers on its three events, for checking that the game lets go of a closed video.</summary>
        public int Subscribers => (FailedToLoad?.GetInvocationList().Length ?? 0) + (UserEarnedReward?.GetInvocationList().Length ?? 0) + (Closed?.GetInvocationList().Length ?? 0);

        /// <inheritdoc/>
        public bool IsLoaded { get; private set; }

        /// <inheritdoc/>
        public void Load(AdRequest request)
        {
            IsLoading = true;
            if (ads.AnswerAtOnce) IsLoaded = true;
        }

        /// <inheritdoc/>
        public void Show()
        {
            if (!IsLoaded) return;
            IsLoaded = false;
            IsShown = true;
        }

        /// <summary>Finishes the load as loaded.</summary>
        public void FinishLoad() => IsLoaded = true;

        /// <summary>Fails the load.</summary>
        public void FailLoad() => FailedToLoad?.Invoke();

        /// <summary>The player watched to the end.</summary>
        public void EarnReward() => UserEarnedReward?.Invoke();

        /// <summary>The player closed the video.</summary>
        public void Close() => Closed?.Invoke();
    }

    /// <inheritdoc/>
    public void OfferViews(IServiceViews views)
    {
    }
}
