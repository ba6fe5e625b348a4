using CreaseRush.Platform.Input;

namespace CreaseRush.Replay;

/// <summary>While a replay is watched the match reads the recorded pointer; the player's own pointer is read apart, for the playback's controls.</summary>
internal sealed class TheatreInput(IInputSource real) : IInputSource, ITextEntry
{
    public IInputSource Real { get; } = real;

    public InputSnapshot Next { get; set; }

    public InputSnapshot Read() => Next;

    public TypedText ReadTyped() => Real is ITextEntry keyboard ? keyboard.ReadTyped() : TypedText.None;
}
