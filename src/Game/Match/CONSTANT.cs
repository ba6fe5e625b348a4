namespace CreaseRush.Match;

/// <summary>Layer numbers and preference keys the match shares, and the names of the build settings of the web pages and the leaderboard.</summary>
public static class CONSTANT
{
    /// <summary>The balls' layer; a target reacts only to a collider on it.</summary>
    public const int LANE_LAYER_MASK = 8;

    public const int OBSTACLE_LAYER_MASK = 9;

    public const int CHECK_FOR_SCORE = 10;

    public const string BEST_SCORE_KEY = "best_score_key";

    public const string LAST_SCORE_KEY = "last_score_key";

    public const string LEADERBOARD_ID = Online.GameServiceIds.leaderboard_best_scores;

    public const string RATE_URL = nameof(RATE_URL);

    public const string FB_PAGE = nameof(FB_PAGE);

    public const string MORE = nameof(MORE);
}
