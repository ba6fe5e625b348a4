using System.Globalization;

namespace CreaseRush.Platform.Storage;

/// <summary>Moves a damaged save file, with its journal files, aside under a time-stamped name so it can still be inspected.</summary>
internal static class SaveFileQuarantine
{
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>Moves the file and returns where it went.</summary>
    public static string MoveAside(string folder, string path, DateTime now)
    {
        var target = FreeName(path + ".corrupt-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        try
        {
            File.Move(path, target);
            // A stale log beside a fresh file would be replayed into it, so the companions go too.
            foreach (var suffix in CompanionSuffixes)
            {
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFolderException(folder, $"the damaged save file {path} cannot be moved aside: {e.Message}", e);
        }
        return target;
    }

    private static string FreeName(string wanted)
    {
        var name = wanted;
        for (var n = 2; File.Exists(name) || File.Exists(name + "-wal"); n++) name = wanted + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }
}
