namespace CreaseRush.Platform.Services.GameService;

/// <summary>
/// The game service: a signed-in local player, leaderboard scores, achievement progress and the service's own
/// leaderboard and achievements views. Completions arrive on the game's thread.
/// </summary>
public interface IGameService
{
    /// <summary>True while the local player is signed in.</summary>
    bool IsAuthenticated { get; }

    /// <summary>Makes this service the one behind the game's social calls.</summary>
    void Activate();

    /// <summary>Signs the local player in; the completion hears whether it worked.</summary>
    void Authenticate(Action<bool> completion);

    /// <summary>Posts a score to a leaderboard.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> completion);

    /// <summary>Reports progress on an achievement, in percent; 100 reaches it.</summary>
    void ReportProgress(string achievementId, double percent, Action<bool> completion);

    /// <summary>Opens the service's leaderboard view.</summary>
    void ShowLeaderboardUI();

    /// <summary>Opens the service's achievements view.</summary>
    void ShowAchievementsUI();

    /// <summary>Signs the local player out.</summary>
    void SignOut();

    /// <summary>True when the service has a setting that takes it offline; one without it ignores <see cref="IsOffline"/>.</summary>
    bool HasOfflineSetting { get; }

    /// <summary>While true the service behaves as with no network; always false without the setting.</summary>
    bool IsOffline { get; set; }

    /// <summary>Hands the views the game must draw for this service, if it has any, to the builder of them.</summary>
    void OfferViews(IServiceViews views);
}
