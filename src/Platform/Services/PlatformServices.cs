using CreaseRush.Platform.Audio;
using CreaseRush.Platform.Storage;
using CreaseRush.Platform.Storage.Goods;

namespace CreaseRush.Platform.Services;

/// <summary>The outside kinds the game calls on, chosen by the host: desktop implementations or fakes.</summary>
public sealed class PlatformServices : IDisposable
{
    private IDisposable? owned;

    /// <summary>The preference store.</summary>
    public required IPreferenceStore Preferences { get; init; }

    /// <summary>The virtual-goods store: coins and owned items.</summary>
    public required IGoodsStore Goods { get; init; }

    /// <summary>Joins writes to several stores into one commit.</summary>
    public ISaveTransaction Saves { get; init; } = ImmediateTransaction.Instance;

    /// <summary>Where sounds play.</summary>
    public required IAudioBackend Audio { get; init; }

    /// <summary>The local clock.</summary>
    public required IClock Clock { get; init; }

    /// <summary>The diagnostic log.</summary>
    public required ILog Log { get; init; }

    /// <summary>Opens checked web addresses.</summary>
    public required IUrlOpener UrlOpener { get; init; }

    /// <summary>The online services: game service, ads, native plugin, push, analytics and build settings.</summary>
    public required OnlineServices Online { get; init; }

    /// <summary>The app's data folder, where the save file and the game's other files live.</summary>
    public string DataFolder { get; init; } = "";

    /// <summary>The save file these services opened, or null when the host gave the preference store.</summary>
    public SaveDatabase? SaveDatabase { get; init; }

    /// <summary>
    /// Puts a host's services together over the app's data folder: unless a preference store is given, the
    /// preferences and goods live in the app's save file there, which these services own and close; with one
    /// given, goods live in memory unless a goods store is given too. The online services are scriptable
    /// stand-ins unless a maker is given, which needs the save file. Throws <see cref="SaveFolderException"/>
    /// when the folder cannot be used.
    /// </summary>
    public static PlatformServices Open(
        AppName app, string dataFolder, ILog log, IAudioBackend audio, IClock clock, IUrlOpener urlOpener,
        IPreferenceStore? preferences = null, IGoodsStore? goods = null, Func<OnlineContext, OnlineServices>? online = null)
    {
        SaveDatabase? database = null;
        SqlitePreferenceStore? store = null;
        if (preferences is null)
        {
            database = SaveDatabase.Open(dataFolder, app, log, [.. SqliteGoodsStore.Tables, .. DesktopOnlineServices.Tables]);
            store = new SqlitePreferenceStore(database, log, ownsDatabase: true);
            goods ??= new SqliteGoodsStore(database);
        }
        if (online is not null && database is null) throw new ArgumentException("desktop online services need the app's own save file", nameof(online));
        var dispatcher = new ServiceDispatcher();
        return new PlatformServices
        {
            Preferences = preferences ?? store!,
            Goods = goods ?? new MemoryGoodsStore(),
            Saves = database is null ? ImmediateTransaction.Instance : new SaveFileTransaction(database),
            Audio = audio,
            Clock = clock,
            Log = log,
            UrlOpener = urlOpener,
            Online = online is null ? OnlineServices.Scripted(dispatcher) : online(new OnlineContext(dataFolder, database!, dispatcher, clock, log)),
            SaveDatabase = database,
            DataFolder = dataFolder,
            owned = store,
        };
    }

    /// <summary>Lets the online services finish writing, then closes the save file these services opened, if any.</summary>
    public void Dispose()
    {
        Online.Dispose();
        owned?.Dispose();
        owned = null;
    }
}
