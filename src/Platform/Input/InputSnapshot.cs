using System.Numerics;

namespace CreaseRush.Platform.Input;

/// <summary>What the input source saw in one frame. Positions are in screen pixels, origin bottom-left, y up.</summary>
public readonly record struct InputSnapshot(bool PointerPressed, bool PointerReleased, bool PointerHeld, Vector2 PointerPosition, bool BackPressed);
