namespace CreaseRush.Platform.Rendering;

/// <summary>A font file as it stood when an atlas was made from it: its path, length and last write.</summary>
internal sealed record FontFileStamp(string Path, long Length, long WriteTimeUtcTicks)
{
    /// <summary>The file as it stands now, or null when it cannot be seen.</summary>
    public static FontFileStamp? Of(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? new FontFileStamp(path, info.Length, info.LastWriteTimeUtc.Ticks) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
