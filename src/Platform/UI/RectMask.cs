using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.UI;

/// <summary>Clips everything below its object to the object's rectangle on screen, for drawing and for the pointer.</summary>
public sealed class RectMask : Component
{
}
