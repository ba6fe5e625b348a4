using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Platform.Services.Analytics;

/// <summary>
/// Appends one JSON line per event ({"name": …, "time": …}) to analytics.jsonl in the data folder. The line is
/// made on the game's thread and written by a background thread, so a slow disk never holds up a frame. When the
/// file would pass its size cap it is renamed to analytics.1.jsonl (replacing the older one) and a fresh file
/// begins. A write that fails is one log line; the event is lost, as events are fire and forget. A link or any other
/// odd file in the file's place is written through never (one line for the run).
/// </summary>
public sealed class JsonlAnalyticsWriter : IAnalyticsReporter, IDisposable
{
    /// <summary>The events file's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>The name the full file is moved to.</summary>
    public const string RotatedName = "analytics.1.jsonl";

    private static readonly string Stop = new('\0', 1);
    private readonly BlockingCollection<string> lines = new(new ConcurrentQueue<string>(), 4096);
    private readonly string dataFolder;
    private readonly string path;
    private readonly string rotatedPath;
    private readonly long maxBytes;
    private readonly IClock clock;
    private readonly ILog log;
    private readonly Thread writer;
    private int dropped;
    private bool refused;

    /// <summary>Starts the writer over a data folder, with the size cap in bytes.</summary>
    public JsonlAnalyticsWriter(string dataFolder, IClock clock, ILog log, long maxBytes = 1024 * 1024)
    {
        this.dataFolder = dataFolder;
        path = Path.Combine(dataFolder, FileName);
        rotatedPath = Path.Combine(dataFolder, RotatedName);
        this.maxBytes = maxBytes;
        this.clock = clock;
        this.log = log;
        writer = new Thread(Write) { IsBackground = true, Name = "analytics writer" };
        writer.Start();
    }

    /// <inheritdoc/>
    public void SendCustomEvent(string name)
    {
        var time = clock.Now.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture);
        var line = "{\"name\":" + JsonSerializer.Serialize(name) + ",\"time\":\"" + time + "\"}\n";
        if (lines.IsAddingCompleted || !lines.TryAdd(line)) Interlocked.Increment(ref dropped);
    }

    /// <summary>Writes what is queued and stops the writer.</summary>
    public void Dispose()
    {
        if (lines.IsAddingCompleted) return;
        // A last line stops the writer. Completing the queue under a waiting writer would wake it with an
        // exception, and a process's first exception costs milliseconds of the quit.
        var stopping = lines.TryAdd(Stop);
        if (!stopping) lines.CompleteAdding();
        writer.Join(TimeSpan.FromSeconds(5));
        lines.CompleteAdding();
        if (dropped > 0) log.Line($"{dropped} analytics events were dropped: the writer fell behind.");
    }

    private void Write()
    {
        foreach (var line in lines.GetConsumingEnumerable())
        {
            if (ReferenceEquals(line, Stop)) return;
            // Looked at before every write: a link would carry the line out of the data folder, and opening a
            // FIFO would wait for a reader that never comes.
            if (!DataFolderPath.IsOwnFile(dataFolder, path, out var reason) || !DataFolderPath.IsOwnFile(dataFolder, rotatedPath, out reason))
            {
                if (!refused) log.Line($"Analytics events are not written: {OutsideFile.Escape(reason)}.");
                refused = true;
                continue;
            }
            try
            {
                var bytes = Encoding.UTF8.GetBytes(line);
                var length = File.Exists(path) ? new FileInfo(path).Length : 0;
                if (length > 0 && length + bytes.Length > maxBytes) File.Move(path, rotatedPath, overwrite: true);
                using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
                stream.Write(bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Line($"Could not write the analytics event to {path}: {e.Message.Replace('\n', ' ')}");
            }
        }
    }
}
