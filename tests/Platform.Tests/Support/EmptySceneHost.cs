using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Storage;

namespace CreaseRush.Tests.Support;

/// <summary>A started headless host over a scene with nothing in it, for tests that build their own objects.</summary>
internal static class EmptySceneHost
{
    public static HeadlessHost Start()
    {
        var host = new HeadlessHost(new EmptyScene(), preferences: new MemoryPreferenceStore());
        host.Start();
        return host;
    }

    private sealed class EmptyScene : ISceneBuilder
    {
        public void Build(Engine engine, int sceneIndex) { }
    }
}
