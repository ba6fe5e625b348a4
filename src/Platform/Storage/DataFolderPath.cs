namespace CreaseRush.Platform.Storage;

/// <summary>
/// Keeps the game's writes inside its data folder: a folder or file it writes below the data folder must be the
/// data folder's own, with no link on the way that could lead the write somewhere else.
/// </summary>
public static class DataFolderPath
{
    /// <summary>True when every step from the data folder to the folder is a real folder or not there yet; else false with the reason.</summary>
    public static bool IsOwnFolder(string dataFolder, string folder, out string reason) => IsOwn(dataFolder, folder, FileKind.Directory, out reason);

    /// <summary>True when the file is a plain file or not there yet, below real folders; else false with the reason.</summary>
    public static bool IsOwnFile(string dataFolder, string file, out string reason) => IsOwn(dataFolder, file, FileKind.Regular, out reason);

    private static bool IsOwn(string dataFolder, string path, FileKind wanted, out string reason)
    {
        var root = Path.GetFullPath(dataFolder);
        var full = Path.GetFullPath(path);
        var relative = Path.GetRelativePath(root, full);
        if (relative == ".." || relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal) || Path.IsPathRooted(relative))
        {
            reason = "it is outside the data folder";
            return false;
        }
        var step = root;
        var parts = relative.Split(Path.DirectorySeparatorChar);
        for (var i = 0; i < parts.Length; i++)
        {
            step = Path.Combine(step, parts[i]);
            var kind = FileFacts.Of(step, followLinks: false).Kind;
            if (kind == FileKind.Missing) break;
            var expected = i == parts.Length - 1 ? wanted : FileKind.Directory;
            if (kind == expected) continue;
            reason = kind == FileKind.Link
                ? $"{step} is a link, and the game writes through no link"
                : $"{step} is not a plain {(expected == FileKind.Directory ? "folder" : "file")}";
            return false;
        }
        reason = "";
        return true;
    }
}
