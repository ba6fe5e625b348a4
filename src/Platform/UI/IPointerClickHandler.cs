namespace CreaseRush.Platform.UI;

/// <summary>Receives clicks from the UI event system; found on the nearest object up from the one hit.</summary>
public interface IPointerClickHandler
{
    /// <summary>The pointer went down and came up over this object without dragging.</summary>
    void OnPointerClick(PointerData pointer);
}
