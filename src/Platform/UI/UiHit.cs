using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.UI;

/// <summary>One graphic under the pointer, with the canvas it was found on.</summary>
public readonly record struct UiHit(Graphic Graphic, Canvas Canvas)
{
    /// <summary>The object the hit graphic sits on.</summary>
    public SceneObject Object => Graphic.Owner;
}
