using System.Collections;
using System.Numerics;
using CreaseRush.Platform.Scene;
using CreaseRush.Screens;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>Keeps the match score and the best and last scores on record.</summary>
public sealed class ScoreManager : Behaviour
{
    /// <summary>The match score; static, so it outlives a reload until the next reset.</summary>
    public static int score;

    /// <summary>A copy of the coin balance the shop may keep.</summary>
    public static int currentRuby;

    public static bool isCelebrated;

    /// <summary>Parent of a coin display that the gift screens hide while they are open.</summary>
    public SceneObject? rubyParent;

    private static readonly Vector3 PulseScale = new(1.1f, 1.1f, 0f);
    private static readonly Vector3 RestScale = new(1f, 1f, 0f);

    private static ScoreManager? instance;

    public static ScoreManager? Instance => instance;

    public static void ResetScore() => score = 0;

    public void IncreaseScore(int s)
    {
        score += s;
        UIGamePlayScore.UpdateCurrentScore(score);
        if (!Replay.ReplayPlayback.IsActive) Online.SocialService.Instance?.UnlockAchievement();
    }

    /// <summary>Stores a new best score; only a new best above 5 is celebrated, and never with false.</summary>
    public void SetBestScore(Action<bool> isToCelebrate)
    {
        if (GetBestScore() >= score) return;
        Online.SocialService.SetScore(score);
        Engine.Services.Preferences.SetInt(CONSTANT.BEST_SCORE_KEY, score);
        if (score > 5) isToCelebrate(true);
    }

    public int GetBestScore() => Engine.Services.Preferences.GetInt(CONSTANT.BEST_SCORE_KEY, 0);

    public void SetLastScore() => Engine.Services.Preferences.SetInt(CONSTANT.LAST_SCORE_KEY, score);

    public int GetLastScore() => Engine.Services.Preferences.GetInt(CONSTANT.LAST_SCORE_KEY, 0);

    /// <summary>The score pulse on the in-play display; with no display it waits one frame.</summary>
    public IEnumerator IncreasingScore()
    {
        var text = UIGamePlayScore.UpdateCurrentScore(score);
        if (text is null)
        {
            yield return null;
            yield break;
        }
        yield return StartTask(Actions.ZoomTo(text.Owner, PulseScale, 0.1f));
        yield return StartTask(Actions.ZoomTo(text.Owner, RestScale, 0.1f));
    }

    public IEnumerator CelebrateBestScore()
    {
        isCelebrated = true;
        var sounds = SoundManager.Instance;
        sounds?.PlaySound(sounds.celebrate);
        yield return PV.wait_4s;
    }

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    [StaticReset]
    private static void ResetStatics()
    {
        instance = null;
        score = 0;
        currentRuby = 0;
        isCelebrated = false;
    }
}
