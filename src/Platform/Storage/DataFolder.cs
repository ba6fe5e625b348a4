using CreaseRush.Platform.Services;

namespace CreaseRush.Platform.Storage;

/// <summary>Where the save file lives, and making sure that place can be written.</summary>
public static class DataFolder
{
    /// <summary>The override when given, else the app's folder inside the user's data folder.</summary>
    public static string Resolve(AppName app, string? overrideDir)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), app.Id);
        }
        return Resolve(app, overrideDir, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>The rule on Linux and other Unix desktops, with the environment passed in.</summary>
    internal static string Resolve(AppName app, string? overrideDir, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        // The base-directory rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)) return Path.Combine(xdgDataHome, app.Id);
        if (string.IsNullOrEmpty(home)) throw new SaveFolderException("~/.local/share/" + app.Id, "the home folder is unknown; pass --data-dir");
        return Path.Combine(home, ".local", "share", app.Id);
    }

    /// <summary>Creates the folder when missing and checks a file can be written in it; returns its full path.</summary>
    public static string Prepare(string folder)
    {
        var full = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(full);
            var probe = Path.Combine(full, ".write-test-" + Guid.NewGuid().ToString("N"));
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFolderException(full, Reason(full, e), e);
        }
        return full;
    }

    private static string Reason(string folder, Exception e)
    {
        for (var dir = folder; !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir)) return $"{dir} is a file, not a folder";
        }
        return e is UnauthorizedAccessException ? "permission denied" : e.Message;
    }
}
