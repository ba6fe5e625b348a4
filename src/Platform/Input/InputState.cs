using System.Numerics;

namespace CreaseRush.Platform.Input;

/// <summary>This frame's input as the game reads it.</summary>
public sealed class InputState
{
    /// <summary>The primary pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary pointer went up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The primary pointer is held down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer's position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Where the pointer went down this frame; the pointer's position when it did not.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>Where the pointer went up this frame; the pointer's position when it did not.</summary>
    public Vector2 ReleasePosition { get; private set; }

    /// <summary>The back key was pressed this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>The window's pause key was pressed this frame.</summary>
    public bool PausePressed { get; private set; }

    internal void Apply(InputSnapshot snapshot)
    {
        PointerDown = snapshot.PointerPressed;
        PointerUp = snapshot.PointerReleased;
        PointerHeld = snapshot.PointerHeld;
        PointerPosition = snapshot.PointerPosition;
        PressPosition = snapshot.PointerPressed ? snapshot.PressPoint ?? snapshot.PointerPosition : snapshot.PointerPosition;
        ReleasePosition = snapshot.PointerReleased ? snapshot.ReleasePoint ?? snapshot.PointerPosition : snapshot.PointerPosition;
        BackPressed = snapshot.BackPressed;
        PausePressed = snapshot.PausePressed;
    }
}
