using CreaseRush.Platform.Input;

namespace CreaseRush.Replay;

/// <summary>Hands the engine the recorded pointer of the frame about to run.</summary>
internal sealed class PlaybackInput : IInputSource
{
    public InputSnapshot Next { get; set; }

    public InputSnapshot Read() => Next;
}
