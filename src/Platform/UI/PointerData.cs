using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.UI;

/// <summary>The pointer as the UI event system sees it during one press; positions in screen pixels, origin bottom-left.</summary>
public sealed class PointerData
{
    internal PointerData(UiEventSystem eventSystem) => EventSystem = eventSystem;

    /// <summary>The event system delivering the events.</summary>
    public UiEventSystem EventSystem { get; }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the last event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost graphic hit where the pointer went down, if any.</summary>
    public UiHit? PressHit { get; internal set; }

    /// <summary>The object that got the press and may get the click; null once a drag has taken over.</summary>
    public SceneObject? PressObject { get; internal set; }

    /// <summary>The object that gets the drag events.</summary>
    public SceneObject? DragObject { get; internal set; }

    /// <summary>True between the drag's begin and end.</summary>
    public bool IsDragging { get; internal set; }

    internal void Clear()
    {
        Delta = Vector2.Zero;
        PressHit = null;
        PressObject = null;
        DragObject = null;
        IsDragging = false;
    }
}
