namespace CreaseRush.Platform.UI;

/// <summary>What a walk over a canvas reports, in drawing order.</summary>
internal interface IUiVisitor
{
    void Graphic(Graphic graphic, in UiQuad quad, in UiNodeState state);

    void PushClip(UiRect screenBounds);

    void PopClip();
}
