using CreaseRush.Platform.Audio;
using CreaseRush.Platform.Input;
using CreaseRush.Platform.Services;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Platform.Scene;

/// <summary>
/// Runs the engine with no window: a fixed frame time, scripted pointer input, a temporary data folder,
/// a manual clock and silent audio. Tests, the bot and the benchmark all drive the game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsDataFolder;
    private readonly IPreferenceStore? givenPreferences;
    private readonly PlatformServices services;

    /// <summary>
    /// Creates a host over a scene builder; the data folder is a fresh temporary one unless given. Without a
    /// preference store given, preferences live in the app's save file in the data folder. Throws
    /// <see cref="SaveFolderException"/> when the data folder cannot be used.
    /// </summary>
    public HeadlessHost(ISceneBuilder sceneBuilder, string? dataFolder = null, IPreferenceStore? preferences = null, ILog? echo = null, AppName? app = null)
    {
        app ??= AppName.Headless;
        ownsDataFolder = dataFolder is null;
        givenPreferences = preferences;
        DataFolder = Storage.DataFolder.Prepare(dataFolder ?? Path.Combine(Path.GetTempPath(), app.Id + "-test-" + Guid.NewGuid().ToString("N")));
        Log = new MemoryLog { Echo = echo };
        services = PlatformServices.Open(app, DataFolder, Log, Audio, Clock, Urls, preferences);
        Engine = new Engine(services, sceneBuilder, Input);
    }

    /// <summary>The engine being stepped.</summary>
    public Engine Engine { get; }

    /// <summary>The scripted pointer and back key.</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>Every log line.</summary>
    public MemoryLog Log { get; }

    /// <summary>The local clock, which moves only when told to.</summary>
    public ManualClock Clock { get; } = new(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));

    /// <summary>Audio that plays nothing but keeps time.</summary>
    public SilentAudio Audio { get; } = new();

    /// <summary>Addresses the game asked to open.</summary>
    public RecordingUrlOpener Urls { get; } = new();

    /// <summary>The preference store in use.</summary>
    public IPreferenceStore Preferences => services.Preferences;

    /// <summary>The save file the host opened for its own stores, or null when the caller gave the preference store.</summary>
    public SaveDatabase? SaveDatabase => services.SaveDatabase;

    /// <summary>The data folder of this run.</summary>
    public string DataFolder { get; }

    /// <summary>Seconds each frame lasts.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>Builds the first scene.</summary>
    public HeadlessHost Start()
    {
        Engine.Start();
        return this;
    }

    /// <summary>Runs frames at the fixed frame time.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Frame(FrameTime);
    }

    /// <summary>Runs frames for about the given scaled-time seconds.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Runs frames until the condition holds or the limit passes; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Frame(FrameTime);
        }
        return condition();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (givenPreferences is IDisposable disposable) disposable.Dispose();
        services.Dispose();
        if (!ownsDataFolder) return;
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
