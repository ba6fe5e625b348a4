using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Economy;

/// <summary>One shop item, named by its store id: a ball look, or an environment when its index is 0 or more.</summary>
public sealed class ItemInfo : Behaviour
{
    public Texture2D? ballTexture;
    public int environmentIndex = -1;
    public SceneObject? locker;
    public Image? bg;

    /// <summary>The item's picture in the shop and on the screens that present it.</summary>
    public Texture2D? icon;

    public bool IsBall => environmentIndex == -1;

    /// <summary>The store id: the object's name on a shop copy, the description's own on a catalogue entry.</summary>
    public string id = "";

    /// <summary>Bound to the item's button.</summary>
    public void Select()
    {
        var shop = PurchaseManager.Instance;
        if (shop is null) return;
        shop.DeselectAll(IsBall);
        shop.Select(this, false);
    }
}
