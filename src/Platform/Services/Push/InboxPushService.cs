using System.Globalization;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Platform.Services.Push;

/// <summary>
/// The desktop push service. A notification is a JSON file (see <see cref="NotificationFile"/>) dropped into the
/// inbox folder of the data folder; once registered the service looks there at once and then every second, on the
/// game's thread, and puts each good one in the tray that the game's notification panel shows. Opening it from the
/// panel runs the opened handler. A file that is not a notification is one log line and is moved to the inbox's
/// "rejected" folder. A file named at start is opened as if the player had tapped it.
/// </summary>
public sealed class InboxPushService : IPushService
{
    /// <summary>The inbox folder's name in the data folder.</summary>
    public const string InboxName = "inbox";

    /// <summary>Where refused files go, inside the inbox.</summary>
    public const string RejectedName = "rejected";

    /// <summary>Seconds between looks at the inbox.</summary>
    public const double PollSeconds = 1.0;

    private readonly ServiceDispatcher dispatcher;
    private readonly IClock clock;
    private readonly ILog log;
    private readonly string? openAtStart;
    private readonly List<OpenedNotification> tray = new();
    private readonly HashSet<string> stuck = new(StringComparer.Ordinal);
    private Action<OpenedNotification>? handler;
    private bool running;

    /// <summary>Creates the service over the data folder; <paramref name="openAtStart"/> is a notification file to open once registered.</summary>
    public InboxPushService(string dataFolder, ServiceDispatcher dispatcher, IClock clock, ILog log, string? openAtStart = null)
    {
        Inbox = Path.Combine(dataFolder, InboxName);
        this.dispatcher = dispatcher;
        this.clock = clock;
        this.log = log;
        this.openAtStart = openAtStart;
    }

    /// <summary>The inbox folder.</summary>
    public string Inbox { get; }

    /// <summary>Notifications arrived and not yet opened or dismissed, oldest first.</summary>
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
        if (openAtStart is not null)
        {
            var opened = NotificationFile.Read(openAtStart, followLinks: true, out var reason);
            if (opened is null) log.Line($"The notification {Clean(openAtStart)} was not opened: {reason}.");
            else Open(opened);
        }
        Poll();
    }

    /// <summary>Opens a notification of the tray: it leaves the tray and the opened handler runs.</summary>
    public void Open(OpenedNotification notification)
    {
        tray.Remove(notification);
        handler?.Invoke(notification);
    }

    /// <summary>Takes a notification off the tray without opening it.</summary>
    public void Dismiss(OpenedNotification notification) => tray.Remove(notification);

    /// <summary>Looks in the inbox now.</summary>
    public void CheckInbox()
    {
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
            if (name.StartsWith('.') || name.EndsWith(".tmp", StringComparison.Ordinal) || stuck.Contains(file)) continue;
            var notification = NotificationFile.Read(file, followLinks: false, out var reason);
            if (notification is null)
            {
                SetAside(file, reason);
                continue;
            }
            if (Remove(file)) tray.Add(notification);
        }
    }

    private void Poll()
    {
        CheckInbox();
        dispatcher.Post(Poll, PollSeconds);
    }

    private void SetAside(string file, string reason)
    {
        var name = Path.GetFileName(file);
        try
        {
            var rejected = Directory.CreateDirectory(Path.Combine(Inbox, RejectedName)).FullName;
            var target = Path.Combine(rejected, name + "." + clock.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture));
            File.Move(file, target, overwrite: true);
            log.Line($"The inbox file \"{Clean(name)}\" is not a notification ({reason}); moved it to {Clean(target)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stuck.Add(file);
            log.Line($"The inbox file \"{Clean(name)}\" is not a notification ({reason}) and could not be moved aside: {OutsideFile.Escape(e.Message)}");
        }
    }

    private bool Remove(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A notification that cannot leave the inbox would be paid on every look.
            stuck.Add(file);
            log.Line($"The inbox file \"{Clean(Path.GetFileName(file))}\" could not be taken from the inbox, so it was not shown: {OutsideFile.Escape(e.Message)}");
            return false;
        }
    }

    private static string Clean(string name) => OutsideFile.Escape(name);
}
