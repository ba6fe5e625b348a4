namespace CreaseRush.Platform.UI;

/// <summary>Receives pointer releases from the UI event system; found on the nearest object up from the one hit.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that went down over this object was released, or a drag took it over.</summary>
    void OnPointerUp(PointerData pointer);
}
