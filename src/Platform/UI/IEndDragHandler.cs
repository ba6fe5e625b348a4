namespace CreaseRush.Platform.UI;

/// <summary>Receives the end of a drag from the UI event system; found on the nearest object up from the one hit.</summary>
public interface IEndDragHandler
{
    /// <summary>The pointer being dragged from this object was released.</summary>
    void OnEndDrag(PointerData pointer);
}
