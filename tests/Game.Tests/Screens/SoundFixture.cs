/*
 * Starts a headless game whose scene holds a sound manager, and gives tests the manager, the
 * preference store and the record of played clips. Static state is reset before the host starts,
 * so the switch must come from the store. No frame is stepped here, which lets a test see the
 * scene before its first update.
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
        public SoundManager? Manager { get; private set; }

        public void Build(Engine engine, int sceneIndex)
        {
            Manager = SoundBuilder.Build(engine);
            extra?.Invoke(engine);
        }
    }

    private readonly Scene scene;

    public SoundFixture(IPreferenceStore? preferences = null, Action<Engine>? extra = null)
    {
        StaticState.Reset();
        Preferences = preferences ?? new MemoryPreferenceStore();
        scene = new Scene(extra);
        Host = new HeadlessHost(scene, preferences: Preferences);
        Host.Start();
    }

    public HeadlessHost Host { get; }

    public IPreferenceStore Preferences { get; }

    /// <summary>
    /// Read from the scene on each call, because a reload builds another manager and an earlier
    /// reference goes stale.
    /// </summary>
    public SoundManager Manager => scene.Manager ?? throw new InvalidOperationException("no sound manager built");

    public PlayRecord Played => Host.Audio.Played;

    /// <summary>
    /// A store with the switch already saved: 0 means sound on and 1 means sound off.
    /// </summary>
    public static MemoryPreferenceStore Stored(int isSound)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(SoundManager.IS_SOUND, isSound);
        return store;
    }

    public void Dispose() => Host.Dispose();
}
