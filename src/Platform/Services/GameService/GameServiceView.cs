namespace CreaseRush.Platform.Services.GameService;

/// <summary>Which of the game service's own views is open.</summary>
public enum GameServiceView
{
    /// <summary>No view.</summary>
    None,

    /// <summary>The sign-in prompt.</summary>
    SignIn,

    /// <summary>The leaderboard view.</summary>
    Leaderboard,

    /// <summary>The achievements view.</summary>
    Achievements,
}
