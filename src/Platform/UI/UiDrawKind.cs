namespace CreaseRush.Platform.UI;

/// <summary>What one UI draw command draws.</summary>
public enum UiDrawKind
{
    /// <summary>A filled rectangle, optionally with rounded corners.</summary>
    Rect,

    /// <summary>A texture stretched over the rectangle, tinted.</summary>
    Texture,

    /// <summary>Text laid out inside the rectangle.</summary>
    Text,

    /// <summary>From here on, draw only inside the rectangle.</summary>
    PushClip,

    /// <summary>Ends the innermost clip.</summary>
    PopClip,
}
