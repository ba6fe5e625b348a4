/*
 * Drives the shop page, where two strips of items share the space and one shows at a time.
 * OnEnable has PurchaseManager make the item copies under the two views, then hands each view's
 * children to its strip, resting on the remembered item. After that, SelectPanel switches between
 * the strips and Focus glides one to a tapped item. Choosing and buying stay with PurchaseManager.
 */
using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;
using CreaseRush.Toolkit;

namespace CreaseRush.Economy;

/// <summary>The shop page: a tab of balls and a tab of environments, each a snapping strip of items.</summary>
public sealed class UIPurchase : Behaviour, IPageExit
{
    private const string BallTab = "Ball";
    public Color selectedPanelColor;

    /// <summary>Where the chosen tab's image moves to; authored with the page.</summary>
    public Vector3 selectedPanelOffset = new(15f, 0f, 0f);
    public Color deselectedPanelColor;
    public SceneObject currentSelectedPanelButton = null!;
    public SceneObject ballView = null!;
    public SceneObject environmentView = null!;
    public ScrollRectSnap? ballStrip;
    public ScrollRectSnap? environmentStrip;

    private static UIPurchase? instance;

    public static UIPurchase? Instance => instance;

    /// <summary>
    /// Answers at once, so the page never holds up its own closing.
    /// </summary>
    public void OnUIDisabling(Action<bool> isFinished) => isFinished(true);

    public void SelectPanel(SceneObject g)
    {
        // Tapping the tab already chosen skips the tinting, which would otherwise start two
        // opposite moves on the same image.
        if (g != currentSelectedPanelButton)
        {
            Tint(currentSelectedPanelButton, deselectedPanelColor, Vector3.Zero);
            Tint(g, selectedPanelColor, selectedPanelOffset);
            currentSelectedPanelButton = g;
        }
        StripOf(ballView).SetActive(false);
        StripOf(environmentView).SetActive(false);
        // Only the tab object named "Ball" leads to the balls; a tab with another name shows the
        // environments.
        StripOf(g.Name == BallTab ? ballView : environmentView).SetActive(true);
    }

    /// <summary>Glides the tapped item's strip until the item rests in the middle.</summary>
    public void Focus(SceneObject item)
    {
        var strip = item.Parent == ballView ? ballStrip : environmentStrip;
        if (strip is null) return;
        // The index is -1 for an object that is not among the strip's items, and then nothing
        // moves.
        var index = Array.IndexOf(strip.items, item);
        if (index >= 0) strip.GlideTo(index);
    }

    protected override void OnCreate()
    {
        LiveInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy() => LiveInstance.Release(ref instance, this);

    protected override void OnEnable()
    {
        if (UIGamePlay.Instance is { IsDestroyed: false } play) play.rubyHolder.SetActive(false);
        StripOf(ballView).SetActive(true);
        StripOf(environmentView).SetActive(false);
        var shop = PurchaseManager.Instance;
        if (shop is null) return;
        // Must come before both Fill calls: it creates the children they read, and on a first
        // visit it also remembers the default items that are owned, so the names read next can
        // already be set.
        shop.ViewItems(ballView, environmentView);
        Fill(ballStrip, ballView, shop.GetLastItemName(PurchaseManager.BALL));
        Fill(environmentStrip, environmentView, shop.GetLastItemName(PurchaseManager.ENV));
        Online.AnalyticsService.Report(Online.AnalyticsService.PURCHASE_SCENE);
    }

    /// <summary>
    /// Has no effect while no currency counter has claimed its instance.
    /// </summary>
    protected override void OnStart() => UIPurchasePageCurrency.UpdateCurrency(IStore.GetBalance(IStoreIDS.VIRTUAL_CURRENCY));

    private void Tint(SceneObject tab, Color color, Vector3 to)
    {
        var image = tab.Transform.Find("Image")?.Owner;
        if (image is null) return;
        if (image.Get<Image>() is { } picture) picture.Color = color;
        StartTask(Actions.Move(image, to, 0.2f));
    }

    /// <summary>The strip's own object: the view itself when it carries no strip.</summary>
    private SceneObject StripOf(SceneObject view)
    {
        var strip = view == ballView ? ballStrip : environmentStrip;
        return strip?.Owner ?? view;
    }

    /// <summary>Hands the strip the item copies and rests it on the chosen one.</summary>
    private static void Fill(ScrollRectSnap? strip, SceneObject view, string chosen)
    {
        if (strip is null) return;
        var children = view.Transform.Children;
        var items = new SceneObject[children.Count];
        // Stays 0 when no name matches, as with an empty remembered name, so the strip rests on
        // its first item; if the third child matches, focus becomes 2.
        var focus = 0;
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = children[i].Owner;
            if (items[i].Name == chosen) focus = i;
        }
        // Assigned before the jump, since focus is an index into this array.
        strip.items = items;
        strip.JumpTo(focus);
    }

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
