using System.Globalization;
using CreaseRush.Platform.Services;

namespace CreaseRush.Replay;

/// <summary>
/// The replays folder in the data folder. Each match is written to a temporary name and renamed, so a crash leaves
/// no half file under a replay's name. The newest few and the best are kept; older ones go, so the folder stays
/// well under a few megabytes.
/// </summary>
public static class ReplayStore
{
    public const string FolderName = "replays";
    public const string Extension = ".crr";

    /// <summary>Replays kept besides the best one.</summary>
    public const int KeptRecent = 20;

    public static string Folder(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>Writes a match's replay and prunes the folder; returns its path, or null (after a log line) when it could not be written.</summary>
    public static string? Save(string dataFolder, byte[] replay, int score, DateTime recordedAt, ILog log)
    {
        var folder = Folder(dataFolder);
        try
        {
            Directory.CreateDirectory(folder);
            if (new DirectoryInfo(folder).LinkTarget is not null) throw new IOException("the replays folder is a link");
            var stem = recordedAt.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            string path;
            var n = 1;
            do path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{stem}-{n++:D4}-s{score}{Extension}"));
            while (File.Exists(path));
            var temporary = Path.Combine(folder, ".writing-" + Guid.NewGuid().ToString("N"));
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                file.Write(replay);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: false);
            Prune(folder);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"The match's replay could not be saved: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes a replay to a path of the player's own (beside a shared picture) through a temporary name; false, after a log line, when it could not.</summary>
    public static bool SaveAs(string path, byte[] replay, ILog log)
    {
        var temporary = Path.Combine(Path.GetDirectoryName(path) ?? ".", "." + Path.GetFileName(path) + ".part");
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                file.Write(replay);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
            log.Line($"The replay could not be saved as {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The newest replay in the folder, or null.</summary>
    public static string? Last(string dataFolder)
    {
        var names = Names(Folder(dataFolder));
        return names.Count == 0 ? null : names[^1];
    }

    /// <summary>The replay with the highest score (the earliest of equals), or null.</summary>
    public static string? Best(string dataFolder)
    {
        var names = Names(Folder(dataFolder));
        string? best = null;
        var bestScore = -1;
        foreach (var name in names)
        {
            var score = ScoreOf(name);
            if (score <= bestScore) continue;
            bestScore = score;
            best = name;
        }
        return best;
    }

    private static void Prune(string folder)
    {
        var names = Names(folder);
        var best = Best(Path.GetDirectoryName(folder)!);
        for (var i = 0; i < names.Count - KeptRecent; i++)
        {
            if (names[i] != best) File.Delete(names[i]);
        }
        // One game writes to a data folder at a time, and its own write is renamed by now: what is left is a crash's.
        foreach (var stale in Directory.EnumerateFiles(folder, ".writing-*")) File.Delete(stale);
    }

    // Oldest first: the names begin with when the match was played.
    private static List<string> Names(string folder)
    {
        var names = new List<string>();
        if (!Directory.Exists(folder)) return names;
        foreach (var path in Directory.EnumerateFiles(folder, "*" + Extension))
        {
            if (ScoreOf(path) >= 0) names.Add(path);
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    private static int ScoreOf(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var at = name.LastIndexOf("-s", StringComparison.Ordinal);
        return at >= 0 && int.TryParse(name.AsSpan(at + 2), NumberStyles.None, CultureInfo.InvariantCulture, out var score) ? score : -1;
    }
}
