using CreaseRush.Platform.Audio;

namespace CreaseRush.Platform.Services.GameService;

/// <summary>
/// A game service for tests: sign-ins succeed or fail as told, answered at once or held until the test answers,
/// and every call is recorded.
/// </summary>
public sealed class ScriptedGameService : IGameService
{
    private readonly List<Action<bool>> heldSignIns = new();

    /// <inheritdoc/>
    public bool IsAuthenticated { get; set; }

    /// <summary>What the next sign-ins answer.</summary>
    public bool SignInSucceeds { get; set; } = true;

    /// <summary>When set, sign-ins wait for <see cref="AnswerSignIn"/>.</summary>
    public bool HoldSignIns { get; set; }

    /// <summary>Times the game activated the service.</summary>
    public int Activations { get; private set; }

    /// <summary>Sign-in attempts made.</summary>
    public int SignInAttempts { get; private set; }

    /// <summary>The calls, recent ones in order, as short text ("score 12 LB", "progress ID 100", "view Leaderboard", "sign-out").</summary>
    public PlayRecord Calls { get; } = new();

    /// <summary>The view opened last.</summary>
    public GameServiceView OpenView { get; set; }

    /// <inheritdoc/>
    public void Activate() => Activations++;

    /// <inheritdoc/>
    public void Authenticate(Action<bool> completion)
    {
        SignInAttempts++;
        Calls.Add("sign-in");
        if (HoldSignIns) heldSignIns.Add(completion);
        else Finish(completion, SignInSucceeds);
    }

    /// <summary>Answers the held sign-ins.</summary>
    public void AnswerSignIn(bool success)
    {
        var held = heldSignIns.ToArray();
        heldSignIns.Clear();
        foreach (var completion in held) Finish(completion, success);
    }

    /// <inheritdoc/>
    public void ReportScore(long score, string leaderboardId, Action<bool> completion)
    {
        Calls.Add($"score {score} {leaderboardId}");
        completion(IsAuthenticated);
    }

    /// <inheritdoc/>
    public void ReportProgress(string achievementId, double percent, Action<bool> completion)
    {
        Calls.Add($"progress {achievementId} {percent.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        completion(IsAuthenticated);
    }

    /// <inheritdoc/>
    public void ShowLeaderboardUI() => Open(GameServiceView.Leaderboard);

    /// <inheritdoc/>
    public void ShowAchievementsUI() => Open(GameServiceView.Achievements);

    /// <inheritdoc/>
    public void SignOut()
    {
        Calls.Add("sign-out");
        IsAuthenticated = false;
    }

    private void Open(GameServiceView view)
    {
        Calls.Add("view " + view);
        OpenView = view;
    }

    private void Finish(Action<bool> completion, bool success)
    {
        IsAuthenticated = success;
        completion(success);
    }

    /// <inheritdoc/>
    public bool HasOfflineSetting => false;

    /// <inheritdoc/>
    public bool IsOffline
    {
        get => false;
        set { }
    }

    /// <inheritdoc/>
    public void OfferViews(IServiceViews views)
    {
    }
}
