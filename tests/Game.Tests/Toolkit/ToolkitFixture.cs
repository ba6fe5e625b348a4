using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Toolkit;

/// <summary>A headless scene holding one object with a behaviour that runs tasks, plus whatever the test builds.</summary>
internal sealed class ToolkitFixture : IDisposable
{
    private sealed class Scene(Action<Engine>? build) : ISceneBuilder
    {
        public void Build(Engine engine, int sceneIndex)
        {
            engine.CreateObject("runner").Add(new TaskRunner());
            build?.Invoke(engine);
        }
    }

    /// <summary>Starts the scene and runs one frame, so the frame time is already the fixed step.</summary>
    public ToolkitFixture(float frameTime = 1f / 64f, Action<Engine>? build = null)
    {
        Host = new HeadlessHost(new Scene(build)) { FrameTime = frameTime };
        Host.Start();
        Host.Step();
        Runner = Engine.FindFirst<TaskRunner>()!;
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public TaskRunner Runner { get; }

    public SceneObject Object => Runner.Owner;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}

/// <summary>Runs frame tasks for a test.</summary>
internal sealed class TaskRunner : Behaviour
{
}
