namespace CreaseRush.Platform.Storage;

/// <summary>The data folder cannot be created or written; the message is one line naming the folder and the reason.</summary>
public sealed class SaveFolderException : Exception
{
    /// <summary>Creates the error for a folder and the reason it cannot be used.</summary>
    public SaveFolderException(string folder, string reason, Exception? inner = null)
        : base($"cannot use the save folder {folder}: {OneLine(reason)}", inner)
    {
        Folder = folder;
    }

    /// <summary>The folder that could not be used.</summary>
    public string Folder { get; }

    internal static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
