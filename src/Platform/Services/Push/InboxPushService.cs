using System.Globalization;
using CreaseRush.Platform.Storage;
using CreaseRush.Platform.Storage.Goods;
using Microsoft.Data.Sqlite;

namespace CreaseRush.Platform.Services.Push;

/// <summary>
/// The desktop push service. A notification is a JSON file (see <see cref="NotificationFile"/>) dropped into the
/// inbox folder of the data folder; once registered the service looks there at once and then every second, on the
/// game's thread, and puts each good one in the tray that the game's notification panel shows. A notification's
/// file stays in the inbox until the player opens it or dismisses it for good, so one put off for later comes back
/// at the next start. Opening it runs the opened handler in the same save-file transaction that records the
/// notification as opened, so nothing the handler pays can be paid twice, even when the file outlives a crash.
/// A file that is not a notification is one log line and is moved to the inbox's "rejected" folder. A file named
/// at start is opened as if the player had tapped it.
/// </summary>
public sealed class InboxPushService : IPushService
{
    /// <summary>The inbox folder's name in the data folder.</summary>
    public const string InboxName = "inbox";

    /// <summary>Where refused files go, inside the inbox.</summary>
    public const string RejectedName = "rejected";

    /// <summary>Seconds between looks at the inbox.</summary>
    public const double PollSeconds = 1.0;

    /// <summary>The table of notifications opened or dismissed for good, by identity.</summary>
    public static readonly IReadOnlyList<SaveTable> Tables =
    [
        new("push_notifications_done", "identity TEXT PRIMARY KEY NOT NULL, outcome TEXT NOT NULL CHECK (outcome IN ('opened', 'dismissed'))"),
    ];

    private const string SchemaPart = "push_notifications_done";

    private readonly string dataFolder;
    private readonly SaveDatabase database;
    private readonly ServiceDispatcher dispatcher;
    private readonly IClock clock;
    private readonly ILog log;
    private readonly string? openAtStart;
    private readonly List<OpenedNotification> tray = new();
    private readonly Dictionary<OpenedNotification, Arrival> arrivals = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private Action<OpenedNotification>? handler;
    private bool running;
    private bool inboxRefused;

    /// <summary>Creates the service over the data folder and its save file (opened with <see cref="Tables"/>); <paramref name="openAtStart"/> is a notification file to open once registered.</summary>
    public InboxPushService(string dataFolder, SaveDatabase database, ServiceDispatcher dispatcher, IClock clock, ILog log, string? openAtStart = null)
    {
        this.dataFolder = dataFolder;
        Inbox = Path.Combine(dataFolder, InboxName);
        this.database = database;
        this.dispatcher = dispatcher;
        this.clock = clock;
        this.log = log;
        this.openAtStart = openAtStart;
        if (database.SchemaVersion(SchemaPart) == 0) database.SetSchemaVersion(SchemaPart, 1);
    }

    /// <summary>The inbox folder.</summary>
    public string Inbox { get; }

    /// <summary>Notifications arrived and not yet opened, dismissed or put off, oldest first.</summary>
    public IReadOnlyList<OpenedNotification> Tray => tray;

    /// <summary>The app id and sender number the game registered with.</summary>
    public (string AppId, string SenderProjectNumber)? Registration { get; private set; }

    /// <inheritdoc/>
    public void StartInit(string appId, string senderProjectNumber) => Registration = (appId, senderProjectNumber);

    /// <inheritdoc/>
    public void SetNotificationOpenedHandler(Action<OpenedNotification> handler) => this.handler = handler;

    /// <inheritdoc/>
    public void EndInit()
    {
        if (running) return;
        running = true;
        MakeInbox();
        if (openAtStart is not null)
        {
            var opened = NotificationFile.Read(openAtStart, followLinks: true, out var identity, out var reason);
            if (opened is null) log.Line($"The notification {Clean(openAtStart)} was not opened: {reason}.");
            else
            {
                arrivals[opened] = new Arrival(identity, null);
                Open(opened);
            }
        }
        Poll();
    }

    /// <summary>Opens a notification of the tray: the opened handler runs and the notification is recorded as opened, in one commit; then its file goes.</summary>
    public void Open(OpenedNotification notification)
    {
        tray.Remove(notification);
        if (!arrivals.Remove(notification, out var arrival)) return;
        if (IsDone(arrival.Identity))
        {
            RemoveFile(arrival);
            return;
        }
        try
        {
            database.Transact(() =>
            {
                Record(arrival.Identity, "opened");
                handler?.Invoke(notification);
            });
        }
        catch (Exception e) when (e is SqliteException or GoodsStoreException)
        {
            // Nothing was paid; the file stays for the next start.
            log.Line($"The notification \"{Clean(notification.Title)}\" could not be opened: {Clean(e.Message)}");
            return;
        }
        RemoveFile(arrival);
    }

    /// <summary>Takes a notification off the tray for this run only; it comes back at the next start.</summary>
    public void Later(OpenedNotification notification)
    {
        tray.Remove(notification);
        arrivals.Remove(notification);
    }

    /// <summary>Dismisses a notification for good: it is recorded as dismissed and its file goes.</summary>
    public void Dismiss(OpenedNotification notification)
    {
        tray.Remove(notification);
        if (!arrivals.Remove(notification, out var arrival)) return;
        try
        {
            Record(arrival.Identity, "dismissed");
        }
        catch (SqliteException e)
        {
            log.Line($"The notification \"{Clean(notification.Title)}\" could not be dismissed: {Clean(e.Message)}");
            return;
        }
        RemoveFile(arrival);
    }

    /// <summary>Looks in the inbox now.</summary>
    public void CheckInbox()
    {
        if (inboxRefused) return;
        string[] files;
        try
        {
            if (!Directory.Exists(Inbox)) return;
            files = Directory.GetFiles(Inbox);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            // A writer names its file with a leading dot or ".tmp" until it is whole.
            if (name.StartsWith('.') || name.EndsWith(".tmp", StringComparison.Ordinal) || !seen.Add(file)) continue;
            var notification = NotificationFile.Read(file, followLinks: false, out var identity, out var reason);
            if (notification is null)
            {
                SetAside(file, reason);
                continue;
            }
            var arrival = new Arrival(identity, file);
            if (IsDone(identity))
            {
                // Opened or dismissed before the file could go: the player has had it.
                RemoveFile(arrival);
                continue;
            }
            arrivals[notification] = arrival;
            tray.Add(notification);
        }
    }

    private void Poll()
    {
        CheckInbox();
        dispatcher.Post(Poll, PollSeconds);
    }

    private void MakeInbox()
    {
        if (!DataFolderPath.IsOwnFolder(dataFolder, Inbox, out var reason))
        {
            inboxRefused = true;
            log.Line($"The inbox {Clean(Inbox)} is not read: {reason}.");
            return;
        }
        try
        {
            Directory.CreateDirectory(Inbox);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"The inbox {Clean(Inbox)} could not be made: {Clean(e.Message)}");
        }
    }

    private bool IsDone(string identity)
    {
        using var read = database.Command("SELECT 1 FROM push_notifications_done WHERE identity = $identity");
        read.Parameters.AddWithValue("$identity", identity);
        return read.ExecuteScalar() is not null;
    }

    private void Record(string identity, string outcome)
    {
        using var write = database.Command("INSERT INTO push_notifications_done (identity, outcome) VALUES ($identity, $outcome)");
        write.Parameters.AddWithValue("$identity", identity);
        write.Parameters.AddWithValue("$outcome", outcome);
        write.ExecuteNonQuery();
    }

    private void SetAside(string file, string reason)
    {
        var name = Path.GetFileName(file);
        var rejected = Path.Combine(Inbox, RejectedName);
        try
        {
            if (!DataFolderPath.IsOwnFolder(dataFolder, rejected, out var refusal)) throw new IOException($"{Clean(rejected)}: {refusal}");
            Directory.CreateDirectory(rejected);
            var target = Path.Combine(rejected, name + "." + clock.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture));
            File.Move(file, target, overwrite: true);
            seen.Remove(file);
            log.Line($"The inbox file \"{Clean(name)}\" is not a notification ({reason}); moved it to {Clean(target)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"The inbox file \"{Clean(name)}\" is not a notification ({reason}) and could not be moved aside: {Clean(e.Message)}");
        }
    }

    private void RemoveFile(Arrival arrival)
    {
        if (arrival.File is not { } file) return;
        try
        {
            File.Delete(file);
            seen.Remove(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Recorded as done, so it is never shown or paid again; it is only left lying there.
            log.Line($"The inbox file \"{Clean(Path.GetFileName(file))}\" could not be taken from the inbox: {Clean(e.Message)}");
        }
    }

    private static string Clean(string text) => OutsideFile.Escape(text);

    /// <summary>Where a notification of the tray came from: its identity and its inbox file, if any.</summary>
    private readonly record struct Arrival(string Identity, string? File);

    /// <inheritdoc/>
    public void OfferViews(IServiceViews views) => views.ShowPush(this);
}
