namespace CreaseRush.Platform.Storage;

/// <summary>
/// The one game running on a data folder: a lock file held open with no sharing for the process's life. The
/// operating system drops the lock when the process ends, however it ends, so a killed game leaves none behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "game.lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>Takes the folder's lock; throws <see cref="SaveFolderException"/> when another game holds it or the file cannot be made.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!DataFolderPath.IsOwnFile(folder, path, out var reason)) throw new SaveFolderException(folder, $"its lock file cannot be used: {reason}");
        try
        {
            // On Unix the runtime turns "no sharing" into an exclusive flock taken without waiting.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None));
        }
        catch (IOException e) when (File.Exists(path) && e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new SaveFolderException(folder, "a game is already running there", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFolderException(folder, $"its lock file {path} cannot be made: {e.Message}", e);
        }
    }

    /// <summary>Lets the folder go.</summary>
    public void Dispose() => file.Dispose();
}
