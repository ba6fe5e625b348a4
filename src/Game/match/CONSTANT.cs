namespace CreaseRush.Match;

/// <summary>Layer numbers and preference keys the match shares.</summary>
public static class CONSTANT
{
    /// <summary>The balls' layer; a target reacts only to a collider on it.</summary>
    public const int LANE_LAYER_MASK = 8;

    public const int OBSTACLE_LAYER_MASK = 9;

    public const int CHECK_FOR_SCORE = 10;

    public const string BEST_SCORE_KEY = "best_score_key";

    public const string LAST_SCORE_KEY = "last_score_key";
}
