using System.Globalization;
using System.Text;
using CreaseRush.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace CreaseRush.Platform.Services.GameService;

/// <summary>
/// The desktop game service: one local player profile, leaderboards and achievements kept in the save file.
/// The first sign-in asks the player, through the sign-in view, for a profile name (the login name is offered);
/// later ones go through on their own. While set offline every sign-in fails after a short wait, as with no network. Scores
/// and progress of a player not signed in are refused. Completions arrive on the game's thread.
/// </summary>
public sealed class LocalGameService : IGameService
{
    /// <summary>The tables this service keeps in the save file.</summary>
    public static readonly IReadOnlyList<SaveTable> Tables =
    [
        new("game_service_profile", "id INTEGER PRIMARY KEY NOT NULL CHECK (id = 1), name TEXT NOT NULL, created TEXT NOT NULL"),
        new("game_service_settings", "id INTEGER PRIMARY KEY NOT NULL CHECK (id = 1), offline INTEGER NOT NULL"),
        new("game_service_scores", "leaderboard TEXT NOT NULL, score INTEGER NOT NULL, posted TEXT NOT NULL, PRIMARY KEY (leaderboard, score)"),
        new("game_service_achievements", "id TEXT PRIMARY KEY NOT NULL, progress REAL NOT NULL, reached TEXT"),
    ];

    /// <summary>Seconds a sign-in takes to fail while offline.</summary>
    public const double OfflineFailSeconds = 0.8;

    /// <summary>Seconds a sign-in of a known profile takes.</summary>
    public const double SignInSeconds = 0.3;

    private const string SchemaPart = "game_service";
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";
    /// <summary>Longest profile name.</summary>
    public const int MaxNameLength = 16;

    private readonly SaveDatabase database;
    private readonly ServiceDispatcher dispatcher;
    private readonly IClock clock;
    private readonly ILog log;
    private readonly List<Action<bool>> asking = new();
    private bool offline;

    /// <summary>Opens the service over the save file; the database must have been opened with <see cref="Tables"/>.</summary>
    public LocalGameService(SaveDatabase database, ServiceDispatcher dispatcher, IClock clock, ILog log, string? systemUserName = null)
    {
        this.database = database;
        this.dispatcher = dispatcher;
        this.clock = clock;
        this.log = log;
        OfferedName = CleanName(systemUserName ?? Environment.UserName);
        if (database.SchemaVersion(SchemaPart) == 0) database.SetSchemaVersion(SchemaPart, 1);
        using var read = database.Command("SELECT offline FROM game_service_settings WHERE id = 1");
        offline = read.ExecuteScalar() is long stored && stored != 0;
    }

    /// <inheritdoc/>
    public bool IsAuthenticated { get; private set; }

    /// <summary>The view the game should show over itself now.</summary>
    public GameServiceView OpenView { get; private set; }

    /// <summary>The name the sign-in view offers for a new profile.</summary>
    public string OfferedName { get; }

    /// <summary>The profile's name, or null before the first sign-in.</summary>
    public string? ProfileName
    {
        get
        {
            using var read = database.Command("SELECT name FROM game_service_profile WHERE id = 1");
            return read.ExecuteScalar() as string;
        }
    }

    /// <summary>When set, the service behaves as with no network: sign-ins fail. Kept in the save file.</summary>
    public bool IsOffline
    {
        get => offline;
        set
        {
            offline = value;
            using var write = database.Command("INSERT INTO game_service_settings (id, offline) VALUES (1, $offline) ON CONFLICT (id) DO UPDATE SET offline = excluded.offline");
            write.Parameters.AddWithValue("$offline", value ? 1 : 0);
            Run(write, "the offline setting");
            if (value) IsAuthenticated = false;
        }
    }

    /// <inheritdoc/>
    public void Activate()
    {
    }

    /// <inheritdoc/>
    public void Authenticate(Action<bool> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        if (offline)
        {
            dispatcher.Post(() => completion(false), OfflineFailSeconds);
            return;
        }
        if (ProfileName is not null)
        {
            dispatcher.Post(() => Finish(completion, true), SignInSeconds);
            return;
        }
        asking.Add(completion);
        Open(GameServiceView.SignIn);
    }

    /// <summary>The player's answer in the sign-in view: sign in under the name given (or the offered one), or not now.</summary>
    public void AnswerSignIn(bool accepted, string? name = null)
    {
        if (OpenView == GameServiceView.SignIn) OpenView = GameServiceView.None;
        if (accepted && !offline)
        {
            using var write = database.Command("INSERT OR IGNORE INTO game_service_profile (id, name, created) VALUES (1, $name, $created)");
            write.Parameters.AddWithValue("$name", name is null ? OfferedName : CleanName(name));
            write.Parameters.AddWithValue("$created", Stamp(clock.Now));
            accepted = Run(write, "the player profile");
        }
        var waiting = asking.ToArray();
        asking.Clear();
        foreach (var completion in waiting) dispatcher.Post(() => Finish(completion, accepted && !offline));
    }

    /// <inheritdoc/>
    public void ReportScore(long score, string leaderboardId, Action<bool> completion)
    {
        var stored = false;
        if (IsAuthenticated)
        {
            using var write = database.Command("INSERT OR IGNORE INTO game_service_scores (leaderboard, score, posted) VALUES ($board, $score, $posted)");
            write.Parameters.AddWithValue("$board", leaderboardId);
            write.Parameters.AddWithValue("$score", score);
            write.Parameters.AddWithValue("$posted", Stamp(clock.Now));
            stored = Run(write, "a score");
        }
        dispatcher.Post(() => completion(stored));
    }

    /// <inheritdoc/>
    public void ReportProgress(string achievementId, double percent, Action<bool> completion)
    {
        var stored = false;
        if (IsAuthenticated && double.IsFinite(percent))
        {
            var progress = Math.Clamp(percent, 0, 100);
            using var write = database.Command(
                "INSERT INTO game_service_achievements (id, progress, reached) VALUES ($id, $progress, $reached) "
                + "ON CONFLICT (id) DO UPDATE SET progress = max(progress, excluded.progress), reached = coalesce(reached, excluded.reached)");
            write.Parameters.AddWithValue("$id", achievementId);
            write.Parameters.AddWithValue("$progress", progress);
            write.Parameters.AddWithValue("$reached", progress >= 100 ? Stamp(clock.Now) : DBNull.Value);
            stored = Run(write, "an achievement");
        }
        dispatcher.Post(() => completion(stored));
    }

    /// <inheritdoc/>
    public void ShowLeaderboardUI() => Open(GameServiceView.Leaderboard);

    /// <inheritdoc/>
    public void ShowAchievementsUI() => Open(GameServiceView.Achievements);

    /// <summary>Closes the open view.</summary>
    public void CloseView()
    {
        if (OpenView == GameServiceView.SignIn) AnswerSignIn(false);
        OpenView = GameServiceView.None;
    }

    /// <inheritdoc/>
    public void SignOut() => IsAuthenticated = false;

    /// <summary>A leaderboard's scores, best first, at most the given number.</summary>
    public IReadOnlyList<ScoreEntry> Scores(string leaderboardId, int max)
    {
        var scores = new List<ScoreEntry>();
        using var read = database.Command("SELECT score, posted FROM game_service_scores WHERE leaderboard = $board ORDER BY score DESC LIMIT $max");
        read.Parameters.AddWithValue("$board", leaderboardId);
        read.Parameters.AddWithValue("$max", max);
        using var rows = read.ExecuteReader();
        while (rows.Read()) scores.Add(new ScoreEntry(rows.GetInt64(0), Parse(rows.GetString(1))));
        return scores;
    }

    /// <summary>The number of scores a leaderboard holds.</summary>
    public int ScoreCount(string leaderboardId)
    {
        using var read = database.Command("SELECT count(*) FROM game_service_scores WHERE leaderboard = $board");
        read.Parameters.AddWithValue("$board", leaderboardId);
        return Convert.ToInt32(read.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>When an achievement was reached, or null while it is locked.</summary>
    public DateTime? Reached(string achievementId)
    {
        using var read = database.Command("SELECT reached FROM game_service_achievements WHERE id = $id");
        read.Parameters.AddWithValue("$id", achievementId);
        return read.ExecuteScalar() is string reached ? Parse(reached) : null;
    }

    /// <summary>How many achievements are reached in the save.</summary>
    public int ReachedCount()
    {
        using var read = database.Command("SELECT count(*) FROM game_service_achievements WHERE reached IS NOT NULL");
        return Convert.ToInt32(read.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private void Open(GameServiceView view) => OpenView = view;

    private void Finish(Action<bool> completion, bool success)
    {
        IsAuthenticated = success && !offline;
        completion(IsAuthenticated);
    }

    private bool Run(SqliteCommand command, string what) => GameServiceWrite.Run(command, what, log);

    private static string Stamp(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);

    private static DateTime Parse(string text) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : DateTime.MinValue;

    /// <summary>A profile name as kept: upper case, letters, digits and spaces, at most 16; "PLAYER" when nothing is left.</summary>
    public static string CleanName(string name)
    {
        var clean = new StringBuilder();
        foreach (var c in name.ToUpperInvariant())
        {
            if (clean.Length == MaxNameLength) break;
            if (char.IsAsciiLetterOrDigit(c) || c == ' ') clean.Append(c);
        }
        var text = clean.ToString().Trim();
        return text.Length == 0 ? "PLAYER" : text;
    }

    /// <inheritdoc/>
    public bool HasOfflineSetting => true;

    /// <inheritdoc/>
    public void OfferViews(IServiceViews views) => views.ShowGameService(this, null);
}
