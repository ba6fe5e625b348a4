using System.Numerics;

namespace CreaseRush.Platform.Input;

/// <summary>
/// What the input source saw in one frame. Positions are in screen pixels, origin bottom-left, y up. The
/// pointer can go down and up again between two frames: then both flags are set, and the press and release
/// points say where each happened (when left out, both are the frame's pointer position). The back key is the
/// phone's back; the pause key is the desktop window's own pause (Escape and P), which a match answers beside
/// the back key's rules.
/// </summary>
public readonly record struct InputSnapshot(
    bool PointerPressed,
    bool PointerReleased,
    bool PointerHeld,
    Vector2 PointerPosition,
    bool BackPressed,
    Vector2? PressPoint = null,
    Vector2? ReleasePoint = null,
    bool PausePressed = false);
