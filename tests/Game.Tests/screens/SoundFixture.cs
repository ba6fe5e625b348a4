/*
 * Runs a headless host on a scene with the sound manager, plus objects a test adds through a
 * callback run after the manager is built. Tests pass in a preference store to choose the starting
 * switch or to share it between two fixtures.
 */
using CreaseRush.Content.Sound;
using CreaseRush.Platform.Audio;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Storage;
using CreaseRush.Screens;

namespace CreaseRush.Tests.Screens;

/// <summary>A fresh game process whose scene holds the sound manager and whatever else a test adds.</summary>
internal sealed class SoundFixture : IDisposable
{
    private sealed class Scene(Action<Engine>? extra) : ISceneBuilder
    {
        public void Build(Engine engine, int sceneIndex)
        {
            SoundBuilder.Build(engine);
            extra?.Invoke(engine);
        }
    }

    public SoundFixture(IPreferenceStore? preferences = null, Action<Engine>? extra = null)
    {
        // The manager is reached through a static Instance, so leftovers are cleared before the
        // scene is built.
        StaticState.Reset();
        Preferences = preferences ?? new MemoryPreferenceStore();
        Host = new HeadlessHost(new Scene(extra), preferences: Preferences);
        Host.Start();
    }

    public HeadlessHost Host { get; }

    public IPreferenceStore Preferences { get; }

    public SoundManager Manager => SoundManager.Instance ?? throw new InvalidOperationException("no sound manager registered");

    public PlayRecord Played => Host.Audio.Played;

    /// <summary>
    /// The stored value runs backwards: 0 means sound on and 1 means off.
    /// </summary>
    public static MemoryPreferenceStore Stored(int isSound)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(SoundManager.IS_SOUND, isSound);
        return store;
    }

    public void Dispose() => Host.Dispose();
}
