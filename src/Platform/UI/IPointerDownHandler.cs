namespace CreaseRush.Platform.UI;

/// <summary>Receives pointer presses from the UI event system; found on the nearest object up from the one hit.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down over this object (or a child without its own handler).</summary>
    void OnPointerDown(PointerData pointer);
}
