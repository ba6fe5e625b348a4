/*
 * Wraps a started headless host so that a test can build its scene with a delegate or add objects
 * afterwards, then advance a chosen number of frames.
 */
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Platform;

/// <summary>A headless engine over a scene built by a delegate, for kernel tests.</summary>
internal sealed class KernelFixture : IDisposable
{
    private sealed class DelegateScene(Action<Engine, int> build) : ISceneBuilder
    {
        public void Build(Engine engine, int sceneIndex) => build(engine, sceneIndex);
    }

    public KernelFixture(Action<Engine, int>? build = null, float frameTime = 1f / 60f)
    {
        // Preferences are kept in memory, so tests share no stored values; without a delegate the
        // scene is empty.
        Host = new HeadlessHost(new DelegateScene(build ?? ((_, _) => { })), preferences: new CreaseRush.Platform.Storage.MemoryPreferenceStore()) { FrameTime = frameTime };
        // Starts without stepping, so the first frame is left to the test.
        Host.Start();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}
