using CreaseRush.Platform.Input;

namespace CreaseRush.Replay;

/// <summary>One recorded frame: its real time step, the pointer as the game read it, and a new content size when the window changed.</summary>
public readonly record struct RecordedFrame(float Step, InputSnapshot Input, int ScreenWidth = 0, int ScreenHeight = 0)
{
    /// <summary>True when the content area changed size before this frame.</summary>
    public bool IsResize => ScreenWidth > 0;
}
