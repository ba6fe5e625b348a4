/*
 * Builds the shop page and connects its parts to UIPurchase, which handles tab choice, and
 * UIPurchasePageCurrency, which handles the coin counter. Template runs Build for each page it
 * makes. Build creates the UIPurchase object early, because the tab click handlers capture it, but
 * adds it to the page last, after its tabs, views and strips are set. The strips start empty, and
 * the counter's shake comes from one animator graph that the pages share.
 */
using System.Numerics;
using CreaseRush.Content.Ui;
using CreaseRush.Economy;
using CreaseRush.Platform.Animation;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;

namespace CreaseRush.Content.Economy;

/// <summary>
/// The shop page over the arena: the title and the coin counter on top, two tabs, and one snapping strip of
/// item tiles per tab in the lower half, so the chosen arena shows behind the page at once.
/// </summary>
internal static class PageShop
{
    public const string Name = "Shop";
    /// <summary>
    /// This path and the next must match the object names given in Build, where the row is "Tabs"
    /// and its children are "Ball" and "Environment". Renaming an object without its path breaks
    /// lookups that use these constants.
    /// </summary>
    public const string BallTab = "Tabs/Ball";
    public const string EnvironmentTab = "Tabs/Environment";
    public const string BackButton = "BackButton";
    public static readonly Color SelectedTab = UiStyle.Orange;
    public static readonly Color DeselectedTab = UiStyle.Gray;
    private const float NotEnoughSeconds = 0.5f;
    private static readonly Vector2 StripSize = new(720f, 420f);

    public static readonly ObjectTemplate Template = new(Name, Build);

    /// <summary>
    /// Built on first use and then shared by every counter. That works because the clip keeps no
    /// state of its own: the callback is static and works only on the pill passed to it.
    /// </summary>
    private static readonly Lazy<AnimatorGraph> CounterGraph = new(() =>
    {
        var shake = new AnimationClip("NotEnough", NotEnoughSeconds)
            .Add(new CallbackTrack("", static (pill, time) =>
            {
                // Falls from 1 to 0 over the clip and scales the sway, the growth and the red tint
                // together. Halfway, at 0.25 s, it is 0.5, so the sway reaches at most 8 units and
                // the pill is 1.1 times its size. At the end all three are back at their resting
                // values, which matters because Idle has no clip to restore them.
                var fade = 1f - time / NotEnoughSeconds;
                pill.Transform.LocalPosition = new Vector3(MathF.Sin(time * 60f) * 16f * fade, 0f, 0f);
                var grow = 1f + 0.2f * fade;
                pill.Transform.LocalScale = new Vector3(grow, grow, 1f);
                if (pill.Get<Image>() is { } face) face.Color = Color.Lerp(UiStyle.Pill, UiStyle.Red, fade);
            }));
        var graph = new AnimatorGraph().AddTrigger("triggerNotEnoughRuby");
        var idle = graph.AddState("Idle", null);
        var shaking = graph.AddState("NotEnough", shake);
        // The trigger name must be the same here, in AddTrigger and in the code that fires it.
        // AtEnd then leads back to Idle without a second trigger.
        graph.AddAnyStateTransition(shaking).WhenTriggered("triggerNotEnoughRuby");
        graph.AddTransition(shaking, idle).AtEnd();
        return graph;
    });

    private static SceneObject Build(Engine engine)
    {
        var icons = Icons.Shared;
        var root = UiKit.Stretch(engine, Name, null);
        var actions = root.Add(new UIButton());
        // Heights on this page are measured from its bottom edge to each element's centre. The
        // shade covers 0 to 660 and so lies behind the hint at 45 to 95, the strips at 120 to 540
        // and the tab row at 550 to 650. It ignores raycasts so that it takes no taps.
        UiKit.Image(engine, "Shade", root, UiKit.Bottom, new Vector2(0f, 330f), new Vector2(720f, 660f), UiStyle.Night.WithAlpha(0.55f)).RaycastTarget = false;

        // Between the home button and the coin pill, a little left of the middle, so it touches neither.
        var ribbon = UiKit.Image(engine, "Ribbon", root, UiKit.Top, new Vector2(-46f, -120f), new Vector2(290f, 110f), UiStyle.Orange, 30f);
        UiKit.Label(engine, "Title", ribbon.Owner, UiKit.Center, Vector2.Zero, new Vector2(270f, 110f), "SHOP", UiStyle.BigText, UiStyle.Paper, 6f);
        // On a page 720 wide the button covers x 38 to 142, the ribbon 169 to 459 and the counter
        // 485 to 695. The gaps are only about 26 units, so widening any of the three needs the
        // others moved.
        UiButtons.Round(engine, BackButton, root, UiKit.TopLeft, new Vector2(90f, -120f), 104f, UiStyle.Blue, icons.Home, actions.Back);

        // The counter shakes about its place in a holder, so its shake never moves it off that place.
        var counter = UiKit.Rect(engine, "CoinCounter", root, UiKit.TopRight, new Vector2(-130f, -120f), new Vector2(210f, 74f));
        var pill = UiKit.Image(engine, "CoinPill", counter, UiKit.Center, Vector2.Zero, new Vector2(210f, 74f), UiStyle.Pill, 37f);
        UiKit.Icon(engine, "Coin", pill.Owner, new Vector2(-66f, 0f), 56f, icons.Coin);
        var coins = UiKit.Label(engine, "Coins", pill.Owner, UiKit.Center, new Vector2(24f, 0f), new Vector2(140f, 74f), "0x", UiStyle.BodyText, UiStyle.Paper, 3f);
        // The animator sits on the pill and not on its holder, since the clip writes an absolute
        // local position and looks for the Image on the animated object.
        var counterAnim = pill.Owner.Add(new Animator { Graph = CounterGraph.Value });
        var shortfall = UiKit.Image(engine, "Shortfall", root, UiKit.Top, new Vector2(0f, -220f), new Vector2(460f, 60f), UiStyle.Red, 30f);
        var shortfallText = UiKit.Label(engine, "Text", shortfall.Owner, UiKit.Center, Vector2.Zero, new Vector2(440f, 60f), "", UiStyle.SmallText, UiStyle.Paper, 3f);
        shortfall.RaycastTarget = false;
        pill.Owner.Add(new UIPurchasePageCurrency { currencyText = coins, anim = counterAnim, shortfall = shortfall.Owner, shortfallText = shortfallText });

        // The chosen tab shows by its colour alone: a tab that slid sideways when chosen looked misplaced.
        var shop = new UIPurchase { selectedPanelColor = SelectedTab, deselectedPanelColor = DeselectedTab, selectedPanelOffset = Vector3.Zero };
        var tabs = UiKit.Rect(engine, "Tabs", root, UiKit.Bottom, new Vector2(0f, 600f), new Vector2(640f, 100f));
        // Painted in the selected colour because this tab is also set as the current one below;
        // the two must agree when the page opens.
        var ballTab = Tab(engine, tabs, "Ball", new Vector2(-160f, 0f), "BALLS", SelectedTab, shop);
        Tab(engine, tabs, "Environment", new Vector2(160f, 0f), "ARENAS", DeselectedTab, shop);
        ballTab.Find("Image")!.Transform.LocalPosition = new Vector3(15f, 0f, 0f);

        // Both strips occupy the same rectangle, so only one should be visible at a time.
        // UIPurchase receives each strip and also its scroll panel object as the view.
        var ballStrip = Strip(engine, root, "BallStrip");
        var environmentStrip = Strip(engine, root, "EnvironmentStrip");
        UiKit.Label(engine, "Hint", root, UiKit.Bottom, new Vector2(0f, 70f), new Vector2(680f, 50f), "TAP TO CHOOSE  ·  100 COINS UNLOCK ONE", UiStyle.SmallText, UiStyle.Paper, 3f);

        shop.currentSelectedPanelButton = ballTab;
        shop.ballView = ballStrip.scrollPanel.Owner;
        shop.environmentView = environmentStrip.scrollPanel.Owner;
        shop.ballStrip = ballStrip;
        shop.environmentStrip = environmentStrip;
        root.Add(shop);
        return root;
    }

    private static SceneObject Tab(Engine engine, SceneObject row, string name, Vector2 at, string caption, Color face, UIPurchase shop)
    {
        var tab = UiKit.Rect(engine, name, row, UiKit.Center, at, new Vector2(290f, 96f));
        // Build finds this child of the ball tab by the name "Image" and assumes it exists, so a
        // rename here would make that line throw.
        var image = UiKit.Image(engine, "Image", tab, UiKit.Center, Vector2.Zero, new Vector2(290f, 96f), face, 40f);
        UiKit.Label(engine, "Caption", image.Owner, UiKit.Center, Vector2.Zero, new Vector2(270f, 96f), caption, UiStyle.BodyText, UiStyle.Paper, 4f);
        // Without a SoundManager the click is silent but still selects the tab. The lambda
        // captures this tab, so each button passes its own object to SelectPanel.
        tab.Add(new Button { TargetGraphic = image }).Clicked += () =>
        {
            var sounds = SoundManager.Instance;
            sounds?.PlaySound(sounds.button);
            shop.SelectPanel(tab);
        };
        return tab;
    }

    private static ScrollRectSnap Strip(Engine engine, SceneObject page, string name)
    {
        var area = UiKit.Rect(engine, name, page, UiKit.Bottom, new Vector2(0f, 330f), StripSize);
        // Created with no items; the spacing and selection size are set on the empty strip before
        // it is returned.
        var strip = ScrollRectSnap.Create(engine, [], area, Vector3.One);
        strip.padding = new Vector2(190f, 0f);
        strip.selectedSize = 1.4f;
        return strip;
    }
}
