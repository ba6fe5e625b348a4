using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Economy;

/// <summary>Shows one shop item's picture, for the screens that present an item.</summary>
public sealed class ItemPreview : Behaviour
{
    public Image picture = null!;
    public Text? caption;

    public void Show(ItemInfo info)
    {
        picture.Sprite = info.icon;
        if (caption is not null) caption.Value = info.IsBall ? "NEW BALL!" : "NEW ARENA!";
    }
}
