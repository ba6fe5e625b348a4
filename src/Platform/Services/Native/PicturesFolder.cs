namespace CreaseRush.Platform.Services.Native;

/// <summary>Where shared pictures go: the game's folder inside the user's pictures folder.</summary>
public static class PicturesFolder
{
    /// <summary>The game's folder under the pictures folder.</summary>
    public const string GameFolderName = "Crease Rush";

    /// <summary>XDG_PICTURES_DIR when it is an absolute path, else ~/Pictures, else the data folder; then the game's folder.</summary>
    public static string Resolve(string dataFolder, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var pictures = environment("XDG_PICTURES_DIR");
        if (string.IsNullOrWhiteSpace(pictures) || !Path.IsPathFullyQualified(pictures))
        {
            var home = environment("HOME");
            pictures = !string.IsNullOrWhiteSpace(home) && Path.IsPathFullyQualified(home) ? Path.Combine(home, "Pictures") : dataFolder;
        }
        return Path.Combine(pictures, GameFolderName);
    }
}
