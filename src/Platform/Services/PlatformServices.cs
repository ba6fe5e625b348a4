using CreaseRush.Platform.Audio;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Platform.Services;

/// <summary>The outside kinds the game calls on, chosen by the host: desktop implementations or fakes.</summary>
public sealed class PlatformServices : IDisposable
{
    private IDisposable? owned;

    /// <summary>The preference store.</summary>
    public required IPreferenceStore Preferences { get; init; }

    /// <summary>Where sounds play.</summary>
    public required IAudioBackend Audio { get; init; }

    /// <summary>The local clock.</summary>
    public required IClock Clock { get; init; }

    /// <summary>The diagnostic log.</summary>
    public required ILog Log { get; init; }

    /// <summary>Opens checked web addresses.</summary>
    public required IUrlOpener UrlOpener { get; init; }

    /// <summary>The save file these services opened, or null when the host gave the preference store.</summary>
    public SaveDatabase? SaveDatabase { get; init; }

    /// <summary>
    /// Puts a host's services together over the app's data folder: unless a preference store is given, the
    /// preferences live in the app's save file there, which these services own and close. Throws
    /// <see cref="SaveFolderException"/> when the folder cannot be used.
    /// </summary>
    public static PlatformServices Open(AppName app, string dataFolder, ILog log, IAudioBackend audio, IClock clock, IUrlOpener urlOpener, IPreferenceStore? preferences = null)
    {
        SaveDatabase? database = null;
        SqlitePreferenceStore? store = null;
        if (preferences is null)
        {
            database = SaveDatabase.Open(dataFolder, app, log);
            store = new SqlitePreferenceStore(database, log, ownsDatabase: true);
        }
        return new PlatformServices
        {
            Preferences = preferences ?? store!,
            Audio = audio,
            Clock = clock,
            Log = log,
            UrlOpener = urlOpener,
            SaveDatabase = database,
            owned = store,
        };
    }

    /// <summary>Closes the save file these services opened, if any.</summary>
    public void Dispose()
    {
        owned?.Dispose();
        owned = null;
    }
}
