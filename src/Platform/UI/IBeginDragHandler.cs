namespace CreaseRush.Platform.UI;

/// <summary>Receives the start of a drag from the UI event system; found on the nearest object up from the one hit.</summary>
public interface IBeginDragHandler
{
    /// <summary>The pointer pressed over this object has moved past the drag threshold.</summary>
    void OnBeginDrag(PointerData pointer);
}
