using System.Globalization;
using CreaseRush.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace CreaseRush.Platform.Services.GameService;

/// <summary>
/// The desktop game service with a shared leaderboard server behind it. Sign-in, achievements, this player's
/// own scores and the views stay with the local service; a proven score is queued in the save and sent in the
/// background, registering this player with the server first when it has no account there. The save is touched
/// only on the game's thread; the network only on workers, whose answers come back through the dispatcher.
/// Every network failure is silent: a queued score waits and is sent again later.
/// </summary>
public sealed class NetworkGameService : IGameService, IPublicLeaderboard, IDisposable
{
    /// <summary>The tables this service adds to the save file.</summary>
    public static readonly IReadOnlyList<SaveTable> Tables =
    [
        new("leaderboard_account", "id INTEGER PRIMARY KEY NOT NULL CHECK (id = 1), server TEXT NOT NULL, player_id TEXT NOT NULL, token TEXT NOT NULL"),
        new("leaderboard_outbox", "seq INTEGER PRIMARY KEY AUTOINCREMENT, score INTEGER NOT NULL, build TEXT NOT NULL, replay BLOB NOT NULL, queued TEXT NOT NULL"),
    ];

    /// <summary>How many of the top scores the board shows.</summary>
    public const int BoardSize = 10;

    /// <summary>The longest wait between two tries, in seconds.</summary>
    public const double MaxRetrySeconds = 120;

    private const string SchemaPart = "leaderboard";

    private readonly SaveDatabase database;
    private readonly ServiceDispatcher dispatcher;
    private readonly IClock clock;
    private readonly ILog log;
    private readonly LeaderboardClient client;
    private readonly string server;
    private readonly CancellationTokenSource stopping = new();
    private bool sending;
    private bool refreshing;
    private bool refreshAgain;
    private int failures;

    /// <summary>The service over the local one, talking to the server at the address given.</summary>
    public NetworkGameService(LocalGameService local, SaveDatabase database, ServiceDispatcher dispatcher, IClock clock, ILog log, Uri server, HttpMessageHandler? handler = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        Local = local;
        this.database = database;
        this.dispatcher = dispatcher;
        this.clock = clock;
        this.log = log;
        this.server = server.AbsoluteUri;
        client = new LeaderboardClient(server, handler);
        if (database.SchemaVersion(SchemaPart) == 0) database.SetSchemaVersion(SchemaPart, 1);
    }

    /// <summary>The local service behind this one: its profile, own scores, achievements and views.</summary>
    public LocalGameService Local { get; }

    /// <inheritdoc/>
    public bool IsAuthenticated => Local.IsAuthenticated;

    /// <inheritdoc/>
    public PublicBoard? Board { get; private set; }

    /// <inheritdoc/>
    public int BoardVersion { get; private set; }

    /// <summary>This player's id on the server, or null before the first registration.</summary>
    public string? PlayerId => Account()?.Id;

    /// <inheritdoc/>
    public int QueuedCount
    {
        get
        {
            using var count = database.Command("SELECT count(*) FROM leaderboard_outbox");
            return Convert.ToInt32(count.ExecuteScalar(), CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc/>
    public void Activate()
    {
        Local.Activate();
        Pump();
        RefreshBoard();
    }

    /// <inheritdoc/>
    public void Authenticate(Action<bool> completion) => Local.Authenticate(completion);

    /// <inheritdoc/>
    public void ReportScore(long score, string leaderboardId, Action<bool> completion) => Local.ReportScore(score, leaderboardId, completion);

    /// <inheritdoc/>
    public void ReportProgress(string achievementId, double percent, Action<bool> completion) => Local.ReportProgress(achievementId, percent, completion);

    /// <inheritdoc/>
    public void ShowLeaderboardUI()
    {
        Local.ShowLeaderboardUI();
        RefreshBoard();
    }

    /// <inheritdoc/>
    public void ShowAchievementsUI() => Local.ShowAchievementsUI();

    /// <inheritdoc/>
    public bool HasOfflineSetting => Local.HasOfflineSetting;

    /// <inheritdoc/>
    public bool IsOffline
    {
        get => Local.IsOffline;
        set => Local.IsOffline = value;
    }

    /// <inheritdoc/>
    public void OfferViews(IServiceViews views) => views.ShowGameService(Local, this);

    /// <inheritdoc/>
    public void SignOut() => Local.SignOut();

    /// <inheritdoc/>
    public void Submit(long score, byte[] replay, string build)
    {
        using var write = database.Command("INSERT INTO leaderboard_outbox (score, build, replay, queued) VALUES ($score, $build, $replay, $queued)");
        write.Parameters.AddWithValue("$score", score);
        write.Parameters.AddWithValue("$build", build);
        write.Parameters.AddWithValue("$replay", replay);
        write.Parameters.AddWithValue("$queued", clock.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        if (!Run(write, "a score to send")) return;
        failures = 0;
        Pump();
    }

    /// <inheritdoc/>
    public void RefreshBoard()
    {
        if (stopping.IsCancellationRequested) return;
        // A refresh asked for while one is out (say, after a score was sent) runs once that one is back.
        if (refreshing)
        {
            refreshAgain = true;
            return;
        }
        refreshing = true;
        var id = Account()?.Id;
        var name = Local.ProfileName ?? Local.OfferedName;
        Work(async cancel => await client.BoardAsync(id, BoardSize, cancel).ConfigureAwait(false), board =>
        {
            refreshing = false;
            if (board is not null)
            {
                Board = board.Own is { } own ? board with { Own = own with { Name = name } } : board;
                BoardVersion++;
            }
            if (!refreshAgain) return;
            refreshAgain = false;
            RefreshBoard();
        });
    }

    /// <inheritdoc/>
    public void FetchReplay(string playerId, int maxBytes, Action<byte[]?> completion) =>
        Work(async cancel => await client.ReplayAsync(playerId, maxBytes, cancel).ConfigureAwait(false), completion);

    /// <summary>Stops the workers; a score not yet sent stays queued in the save.</summary>
    public void Dispose()
    {
        stopping.Cancel();
        client.Dispose();
    }

    private void Pump()
    {
        if (sending || stopping.IsCancellationRequested || Oldest() is not { } next) return;
        sending = true;
        var account = Account();
        var name = Local.ProfileName ?? Local.OfferedName;
        Work(async cancel =>
        {
            var (outcome, id, token) = account is { } known ? (LeaderboardOutcome.Done, known.Id, known.Token) : await client.RegisterAsync(name, cancel).ConfigureAwait(false);
            // A registration the server refused is tried again later, never taken as a refusal of the score.
            if (outcome != LeaderboardOutcome.Done) return (LeaderboardOutcome.Later, (Id: "", Token: ""));
            var sent = await client.SubmitAsync(id, token, next.Score, next.Build, next.Replay, cancel).ConfigureAwait(false);
            return (sent, (Id: id, Token: token));
        }, result => Sent(next.Seq, result.Item1, account is null ? result.Item2 : null)); // a fault gives default: Later
    }

    private void Sent(long seq, LeaderboardOutcome outcome, (string Id, string Token)? registered)
    {
        sending = false;
        if (registered is { Id.Length: > 0 } fresh) SaveAccount(fresh.Id, fresh.Token);
        switch (outcome)
        {
            case LeaderboardOutcome.Done:
            case LeaderboardOutcome.Refused:
                if (outcome == LeaderboardOutcome.Refused) log.Line("The leaderboard server refused a score; it will not be sent again.");
                Remove(seq);
                failures = 0;
                RefreshBoard();
                Pump();
                break;
            case LeaderboardOutcome.NotThisPlayer:
                using (var forget = database.Command("DELETE FROM leaderboard_account")) Run(forget, "the leaderboard account");
                RetryLater();
                break;
            default:
                RetryLater();
                break;
        }
    }

    private void RetryLater()
    {
        failures++;
        dispatcher.Post(Pump, Math.Min(MaxRetrySeconds, Math.Pow(2, Math.Min(failures, 10))));
    }

    // Runs the request on a worker and hands its result to the game's thread; a fault of any kind is a silent "no answer".
    private void Work<T>(Func<CancellationToken, Task<T?>> request, Action<T?> answer)
    {
        var cancel = stopping.Token;
        _ = Task.Run(async () =>
        {
            T? result = default;
            try
            {
                result = await request(cancel).ConfigureAwait(false);
            }
#pragma warning disable CA1031 // a worker's failure is never the player's problem: it is reported as no answer
            catch (Exception)
#pragma warning restore CA1031
            {
                result = default;
            }
            if (!cancel.IsCancellationRequested) dispatcher.PostFromWorker(() => answer(result));
        }, CancellationToken.None);
    }

    private (long Seq, long Score, string Build, byte[] Replay)? Oldest()
    {
        using var read = database.Command("SELECT seq, score, build, replay FROM leaderboard_outbox ORDER BY seq LIMIT 1");
        using var row = read.ExecuteReader();
        return row.Read() ? (row.GetInt64(0), row.GetInt64(1), row.GetString(2), (byte[])row.GetValue(3)) : null;
    }

    private void Remove(long seq)
    {
        using var delete = database.Command("DELETE FROM leaderboard_outbox WHERE seq = $seq");
        delete.Parameters.AddWithValue("$seq", seq);
        Run(delete, "a sent score");
    }

    private (string Id, string Token)? Account()
    {
        using var read = database.Command("SELECT player_id, token FROM leaderboard_account WHERE id = 1 AND server = $server");
        read.Parameters.AddWithValue("$server", server);
        using var row = read.ExecuteReader();
        return row.Read() ? (row.GetString(0), row.GetString(1)) : null;
    }

    private void SaveAccount(string id, string token)
    {
        using var write = database.Command(
            "INSERT INTO leaderboard_account (id, server, player_id, token) VALUES (1, $server, $id, $token) "
            + "ON CONFLICT (id) DO UPDATE SET server = excluded.server, player_id = excluded.player_id, token = excluded.token");
        write.Parameters.AddWithValue("$server", server);
        write.Parameters.AddWithValue("$id", id);
        write.Parameters.AddWithValue("$token", token);
        Run(write, "the leaderboard account");
    }

    private bool Run(SqliteCommand command, string what) => GameServiceWrite.Run(command, what, log);
}
