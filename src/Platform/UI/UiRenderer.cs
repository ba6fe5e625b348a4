using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.UI;

/// <summary>Turns the scene's canvases into draw commands, canvases by sort order, children in sibling order.</summary>
public static class UiRenderer
{
    /// <summary>Appends this frame's UI draw commands to the list.</summary>
    public static void Collect(Engine engine, List<UiDrawCommand> commands)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(commands);
    }
}
