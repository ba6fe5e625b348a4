namespace CreaseRush.Platform.Storage;

/// <summary>
/// A throwaway copy of a save file and its journal, in a hidden folder beside it, so that the file can be read
/// (and its journal replayed) without anything reaching the file itself. The player's data never leaves the
/// data folder, and no temporary folder elsewhere is needed.
/// </summary>
internal sealed class ScratchCopy : IDisposable
{
    private readonly string folder;

    private ScratchCopy(string folder, string path)
    {
        this.folder = folder;
        FilePath = path;
    }

    /// <summary>The copy of the file.</summary>
    public string FilePath { get; }

    /// <summary>Copies the file, with its journal when asked and there is one.</summary>
    public static ScratchCopy Of(string path, bool withJournal)
    {
        var folder = Path.Combine(Path.GetDirectoryName(path)!, ".save-check-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var copy = new ScratchCopy(folder, Path.Combine(folder, Path.GetFileName(path)));
        try
        {
            File.Copy(path, copy.FilePath);
            if (withJournal && File.Exists(path + "-wal")) File.Copy(path + "-wal", copy.FilePath + "-wal");
            return copy;
        }
        catch
        {
            copy.Dispose();
            throw;
        }
    }

    /// <summary>Deletes the copies a game killed while it checked its save left beside the file.</summary>
    public static void RemoveLeftovers(string folder)
    {
        try
        {
            foreach (var left in Directory.GetDirectories(folder, ".save-check-*"))
            {
                if (FileFacts.Of(left, followLinks: false).Kind == FileKind.Directory) new ScratchCopy(left, "").Dispose();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Deletes the copy.</summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
