using System.Numerics;
using CreaseRush.Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// The left mouse button is the finger, Escape the back key; positions are in content pixels. The window's
/// events are read several times a frame and gathered here, so a press and release that both fall between two
/// frames still reach the game, each with its own position.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private bool pressed;
    private bool released;
    private bool back;
    private Vector2 pressAt;
    private Vector2 releaseAt;

    /// <summary>Where the content sits in the window; the host updates it every frame.</summary>
    public ContentViewport Viewport { get; set; } = ContentViewport.Fit(540, 960);

    /// <summary>Gathers what the window's last event read saw; the host calls it once after each read.</summary>
    public void Sample()
    {
        var at = Viewport.ToContent(GetMousePosition());
        if (IsMouseButtonPressed(MouseButton.Left) && !pressed)
        {
            pressed = true;
            pressAt = at;
        }
        if (IsMouseButtonReleased(MouseButton.Left))
        {
            released = true;
            releaseAt = at;
        }
        back |= IsKeyPressed(KeyboardKey.Escape);
    }

    /// <inheritdoc/>
    public InputSnapshot Read()
    {
        var snapshot = new InputSnapshot(
            pressed,
            released,
            IsMouseButtonDown(MouseButton.Left),
            Viewport.ToContent(GetMousePosition()),
            back,
            pressed ? pressAt : null,
            released ? releaseAt : null);
        pressed = released = back = false;
        return snapshot;
    }
}
