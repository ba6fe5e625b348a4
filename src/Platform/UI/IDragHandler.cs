namespace CreaseRush.Platform.UI;

/// <summary>Receives drag moves from the UI event system; found on the nearest object up from the one hit.</summary>
public interface IDragHandler
{
    /// <summary>The pointer being dragged from this object has moved.</summary>
    void OnDrag(PointerData pointer);
}
