namespace CreaseRush.Platform.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlignment
{
    /// <summary>Centred both ways.</summary>
    Center,

    /// <summary>Left edge, centred vertically.</summary>
    Left,

    /// <summary>Right edge, centred vertically.</summary>
    Right,

    /// <summary>Top edge, centred horizontally.</summary>
    Top,

    /// <summary>Bottom edge, centred horizontally.</summary>
    Bottom,
}
