using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.UI;

/// <summary>Fades and gates a whole subtree: its alpha multiplies every graphic at and below its object.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Alpha multiplied into the subtree's graphics, 0 to 1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether buttons in the subtree react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether graphics in the subtree can be hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
