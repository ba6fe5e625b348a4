using CreaseRush.Platform.Input;

namespace CreaseRush.Tests.Fuzz;

/// <summary>Plays a given run of input frames into the engine, one a frame; between runs a player's own hand takes over.</summary>
internal sealed class FuzzedInput(IInputSource between) : IInputSource
{
    private InputSnapshot[] frames = [];
    private int next;

    public void Load(InputSnapshot[] run)
    {
        frames = run;
        next = 0;
    }

    public bool IsDone => next >= frames.Length;

    public InputSnapshot Read() => next < frames.Length ? frames[next++] : between.Read();
}
