using System.Collections;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Platform.Services.Native;
using CreaseRush.Platform.Tasks;
using CreaseRush.Screens;
using CreaseRush.Toolkit;

namespace CreaseRush.Online;

/// <summary>
/// The game's side of the game service: signs the player in at start unless the stored wish says not to, posts
/// the best score, unlocks the score achievements, opens the service's views, and runs the screenshot share with
/// its permission answers. Lives on an object kept across scene loads, so its handlers are subscribed once.
/// </summary>
public sealed class SocialService : Behaviour
{
    public const string IS_LOGGED_IN = "CS_IS_LOGGED_IN";

    /// <summary>Running scores that unlock an achievement, with the name of the setting holding its id, in order.</summary>
    public static readonly IReadOnlyList<(int Score, string Name)> Thresholds =
    [
        (5, GameServiceIds.achievement_score_5),
        (50, GameServiceIds.achievement_score_50),
        (75, GameServiceIds.achievement_score_75),
        (100, GameServiceIds.achievement_score_100),
        (200, GameServiceIds.achievement_score_200),
        (500, GameServiceIds.achievement_score_500),
        (1000, GameServiceIds.achievement_score_1000),
    ];

    public readonly Dictionary<int, string> ACHIEVEMENT_IDS = new();

    private static readonly Action<bool> Ignore = static _ => { };

    private static SocialService? instance;

    // A new best waiting for its match's replay, which the recorder writes as the match ends; -1 for none.
    private int provenScore = -1;

    public static SocialService? Instance => instance;

    private IGameService Sdk => Engine.Services.Online.GameService;

    public void Init()
    {
        if (!LiveInstance.Claim(ref instance, this)) Engine.Destroy(Owner);
        else Engine.KeepAlive(Owner);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    public void CheckLogin()
    {
        if (IsAlreadyLoggedIn()) Login(Ignore);
    }

    public static void Login(Action<bool> success)
    {
        if (Live() is not { } service) return;
        if (service.Sdk.IsAuthenticated)
        {
            success(true);
            return;
        }
        service.Sdk.Authenticate(signedIn =>
        {
            SetLoginStatus(signedIn);
            success(signedIn);
            if (signedIn) SetScore(service.BestScore());
        });
    }

    public static void LogOut()
    {
        SetLoginStatus(false);
        Live()?.Sdk.SignOut();
    }

    public static bool IsAlreadyLoggedIn() => Live() is { } service && service.Engine.Services.Preferences.GetInt(IS_LOGGED_IN, 0) == 0;

    public static void SetLoginStatus(bool loggedIn) => Live()?.Engine.Services.Preferences.SetInt(IS_LOGGED_IN, loggedIn ? 0 : 1);

    public static void SetScore(int score)
    {
        if (Live() is not { Sdk.IsAuthenticated: true } service) return;
        service.Sdk.ReportScore(score, service.Id(CONSTANT.LEADERBOARD_ID), Ignore);
        if (service.Sdk is IPublicLeaderboard) service.provenScore = score;
    }

    /// <summary>Unlocks the achievement of the running score, when it sits exactly on a threshold.</summary>
    public void UnlockAchievement()
    {
        if (ACHIEVEMENT_IDS.TryGetValue(ScoreManager.score, out var name)) UnlockAchievement(Id(name));
    }

    public static void UnlockAchievement(string id)
    {
        if (Live() is not { Sdk.IsAuthenticated: true } service) return;
        service.Sdk.ReportProgress(id, 100.0, Ignore);
    }

    public static void ShowLeaderBoard() => Show(static sdk => sdk.ShowLeaderboardUI());

    public static void ShowAchievement() => Show(static sdk => sdk.ShowAchievementsUI());

    public void Share(bool requestPermission)
    {
        if (!requestPermission || NativeActivity.IsPermitted(AndroidPermission.WRITE_EXTERNAL_STORAGE))
        {
            StartTask(Sharing(Messages.game_hash_tag, Messages.share_message));
            return;
        }
        NativeActivity.RequestPremission(AndroidPermission.WRITE_EXTERNAL_STORAGE);
    }

    public IEnumerator Sharing(string title, string message)
    {
        yield return WaitEndOfFrame.Instance;
        var screen = Engine.ScreenCapture.Capture();
        try
        {
            ShareAPI.ShareImage(title, message, screen);
        }
        catch (NativeCallException e)
        {
            Engine.Log.Line($"The screenshot was not shared: {e.Message}");
        }
    }

    public void OnPermissionGranted(string permission) => Share(false);

    public void OnPermissionDeniedOnce(string permission) =>
        PopUp.Instance?.Open("", Messages.need_write_permission, Messages.accept, Messages.share_anyway, false, _ => Share(true), _ => Share(false));

    public void OnPermissionDeniedForever(string permission) => Share(false);

    protected override void OnCreate()
    {
        foreach (var (score, name) in Thresholds) ACHIEVEMENT_IDS[score] = name;
        Init();
    }

    protected override void OnStart()
    {
        // A copy made by a later scene is destroyed at the end of its first frame, after its start has run.
        if (!ReferenceEquals(instance, this)) return;
        Sdk.Activate();
        CheckLogin();
        NativeActivity.OnPermissionGranted += OnPermissionGranted;
        NativeActivity.OnPermissionDeniedOnce += OnPermissionDeniedOnce;
        NativeActivity.OnPermissionDeniedForever += OnPermissionDeniedForever;
    }

    // The shared leaderboard takes a score only with the replay of the match that made it.
    protected override void OnUpdate()
    {
        if (provenScore < 0 || Replay.MatchRecorder.Instance is not { IsRecording: false, Saved: { } replay }) return;
        var score = provenScore;
        provenScore = -1;
        if (Sdk is IPublicLeaderboard everyone && Replay.ReplayFile.TryDecode(replay, Replay.ReplayLimits.Default, out _) is { } file && file.Claim.Score == score)
            everyone.Submit(score, replay, file.Fingerprint);
    }

    private static SocialService? Live() => LiveInstance.Of(instance);

    private static void Show(Action<IGameService> open)
    {
        if (Live() is not { } service) return;
        if (service.Sdk.IsAuthenticated)
        {
            open(service.Sdk);
            return;
        }
        Login(signedIn =>
        {
            if (signedIn) open(service.Sdk);
            else PopUp.Instance?.Open("", Messages.there_was_a_problem_connecting_to_network, "", Messages.ok, false, Ignore, Ignore);
        });
    }

    private string Id(string name) => GameSettings.Get(Engine.Services.Online.Settings, name);

    private int BestScore() => ScoreManager.Instance is { IsDestroyed: false } scores
        ? scores.GetBestScore()
        : Engine.Services.Preferences.GetInt(CONSTANT.BEST_SCORE_KEY, 0);

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
