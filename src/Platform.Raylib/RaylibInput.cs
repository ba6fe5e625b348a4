using CreaseRush.Platform.Input;
using Raylib_cs;

namespace CreaseRush.Platform.Raylib;

/// <summary>The left mouse button is the finger, Escape the back key; positions are in content pixels.</summary>
public sealed class RaylibInput : IInputSource
{
    /// <summary>Where the content sits in the window; the host updates it every frame.</summary>
    public ContentViewport Viewport { get; set; } = ContentViewport.Fit(540, 960);

    /// <inheritdoc/>
    public InputSnapshot Read() => new(
        Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left),
        Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left),
        Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left),
        Viewport.ToContent(Raylib_cs.Raylib.GetMousePosition()),
        Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.Escape));
}
