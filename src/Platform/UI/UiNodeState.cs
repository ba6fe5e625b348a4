namespace CreaseRush.Platform.UI;

/// <summary>What the ancestors of a UI object pass down to it: faded alpha, raycast and interaction gates, clip.</summary>
internal readonly record struct UiNodeState(float Alpha, bool BlocksRaycasts, bool Interactable, bool IsClipped, UiRect Clip)
{
    public static readonly UiNodeState Root = new(1f, true, true, false, default);

    public UiNodeState Through(CanvasGroup group) => this with
    {
        Alpha = Alpha * Math.Clamp(group.Alpha, 0f, 1f),
        BlocksRaycasts = BlocksRaycasts && group.BlocksRaycasts,
        Interactable = Interactable && group.Interactable,
    };

    public UiNodeState ClippedTo(UiRect bounds) => this with { IsClipped = true, Clip = IsClipped ? Clip.Intersect(bounds) : bounds };
}
