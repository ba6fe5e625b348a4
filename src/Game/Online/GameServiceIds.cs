namespace CreaseRush.Online;

/// <summary>The game service's ids, by the names of the build settings that hold their values.</summary>
public static class GameServiceIds
{
    public const string achievement_score_5 = nameof(achievement_score_5);
    public const string achievement_score_50 = nameof(achievement_score_50);
    public const string achievement_score_75 = nameof(achievement_score_75);
    public const string achievement_score_100 = nameof(achievement_score_100);
    public const string achievement_score_200 = nameof(achievement_score_200);
    public const string achievement_score_500 = nameof(achievement_score_500);
    public const string achievement_score_1000 = nameof(achievement_score_1000);
    public const string leaderboard_best_scores = nameof(leaderboard_best_scores);
}
