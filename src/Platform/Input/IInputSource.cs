namespace CreaseRush.Platform.Input;

/// <summary>The one place a frame's input comes from.</summary>
public interface IInputSource
{
    /// <summary>Reads this frame's pointer and back key.</summary>
    InputSnapshot Read();
}
