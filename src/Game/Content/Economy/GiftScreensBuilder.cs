/*
 * Builds two gift screens and connects them to the one GiftScreens component that closes them.
 * Build adds that component before either screen, because each screen's back button takes one of
 * its close methods as a click handler. Each private builder then switches its screen off, lays
 * out the panel, title, gift box and button, hands those objects to a behaviour, and attaches the
 * behaviour last, once its fields are filled. GiftBox supplies the box, its animator and the
 * particle burst, and both screens get their heading from Title.
 */
using System.Numerics;
using CreaseRush.Content.Ui;
using CreaseRush.Economy;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Content.Economy;

/// <summary>The free-gift and character-gift screens on one canvas above the pages, both switched off until opened.</summary>
internal static class GiftScreensBuilder
{
    public const int GiftOrder = 5;
    /// <summary>
    /// Both entries are 20, the same amount the value label shows when built. Readonly protects the
    /// reference and not the elements, so code that receives the array should treat it as fixed.
    /// </summary>
    public static readonly int[] GiftValues = [20, 20];
    public static readonly Vector3 CarStart = new(850f, 0f, 0f);

    public static GiftScreens Build(Engine engine)
    {
        var root = engine.CreateObject("GiftScreens");
        var canvas = UiKit.Canvas(engine, "GiftCanvas", GiftOrder, root);
        var gifts = root.Add(new GiftScreens());
        gifts.freeGift = FreeGift(engine, canvas.Owner, gifts);
        gifts.characterGift = CharacterGift(engine, canvas.Owner, gifts);
        return gifts;
    }

    private static UIFreeGift FreeGift(Engine engine, SceneObject canvas, GiftScreens gifts)
    {
        var icons = Icons.Shared;
        var screen = UiKit.Stretch(engine, "FreeGift", canvas);
        // Switched off before any child is added, so the half-built screen never counts as shown.
        screen.SetActive(false);
        // Opaque: any dim light enough to show the menu left its big title reading through behind the banner.
        UiKit.Fill(engine, "Panel", screen, UiStyle.Night);
        Title(engine, screen, "FREE GIFT!", UiStyle.Pink);
        var holder = UiKit.Rect(engine, "UIGiftBoxHolder", screen, UiKit.Center, new Vector2(0f, 40f), new Vector2(260f, 260f));
        // Created ahead of the box because the box's click lambda captures this variable. The
        // lambda reads it only when it runs, so the fields can still be filled further down.
        var screenBehaviour = new UIFreeGift { giftvalues = GiftValues };
        var (box, animator) = GiftBox.Build(engine, holder, UiStyle.Pink, UiStyle.Yellow, () => screenBehaviour.OpenGiftBox());
        var value = UiKit.Label(engine, "UIGiftValue", screen, UiKit.Center, new Vector2(40f, 40f), new Vector2(300f, 200f), "20", UiStyle.HugeText, UiStyle.Title, 8f);
        // The coin is a child of the amount, so the two move and hide together. The label spans x
        // -110 to 190 and the coin -215 to -85, which puts the pair roughly in the middle of the
        // screen.
        UiKit.Icon(engine, "Coin", value.Owner, new Vector2(-190f, 0f), 130f, icons.Coin);
        var tutorial = UiKit.Label(engine, "Tutorial", screen, UiKit.Center, new Vector2(0f, -200f), new Vector2(600f, 70f), "TAP THE BOX!", UiStyle.BodyText, UiStyle.Paper, 4f).Owner;
        var back = UiButtons.Make(engine, "BackButton", screen, UiKit.Bottom, new Vector2(0f, 200f), new Vector2(300f, 110f), UiStyle.Green, null, "COLLECT", gifts.CloseFreeGift);
        screenBehaviour.backButton = back.Root;
        screenBehaviour.tutorial = tutorial;
        screenBehaviour.UIGiftBox = box;
        screenBehaviour.UIGiftBoxHolder = holder;
        screenBehaviour.UIGiftValue = value;
        screenBehaviour.UIGiftBoxAnimator = animator;
        screenBehaviour.coinParticleSystem = GiftBox.Burst(engine, screen, icons.Coin, 14, 70f);
        return screen.Add(screenBehaviour);
    }

    private static UICharacterGift CharacterGift(Engine engine, SceneObject canvas, GiftScreens gifts)
    {
        var icons = Icons.Shared;
        var screen = UiKit.Stretch(engine, "CharacterGift", canvas);
        screen.SetActive(false);
        // Unlike the opaque free-gift panel, this one lets 14 percent of what lies behind it show
        // through.
        UiKit.Fill(engine, "Panel", screen, UiStyle.Night.WithAlpha(0.86f));
        Title(engine, screen, "UNLOCKED!", UiStyle.Teal);
        var car = UiKit.Rect(engine, "UICar", screen, UiKit.Center, new Vector2(0f, -40f), new Vector2(420f, 200f));
        // Replaces the centred place given to Rect, so the car begins 850 units along x. The body,
        // wheels and gift box are its children and travel with it.
        car.Transform.LocalPosition = CarStart;
        // The car's pieces ignore raycasts, so none of them can take a tap meant for the gift box
        // it carries.
        UiKit.Image(engine, "Bed", car, UiKit.Center, new Vector2(0f, -60f), new Vector2(400f, 70f), UiStyle.Blue, 20f).RaycastTarget = false;
        UiKit.Image(engine, "Cab", car, UiKit.Center, new Vector2(150f, 10f), new Vector2(110f, 110f), UiStyle.Blue, 24f).RaycastTarget = false;
        UiKit.Image(engine, "Window", car, UiKit.Center, new Vector2(160f, 26f), new Vector2(64f, 50f), new Color(0.7f, 0.9f, 1f), 10f).RaycastTarget = false;
        UiKit.Image(engine, "WheelBack", car, UiKit.Center, new Vector2(-120f, -100f), new Vector2(76f, 76f), UiStyle.Ink, 38f).RaycastTarget = false;
        UiKit.Image(engine, "WheelFront", car, UiKit.Center, new Vector2(130f, -100f), new Vector2(76f, 76f), UiStyle.Ink, 38f).RaycastTarget = false;
        // At scale 0.8 the 240-unit holder is 192 units wide and high. It spans x -146 to 46,
        // clear of the cab that starts at 95, and its lower edge at y -26 rests on the top of the
        // bed at -25. Changing the scale or the offset alone lifts the box off the bed or sinks
        // it.
        var holder = UiKit.Rect(engine, "UIGiftBoxHolder", car, UiKit.Center, new Vector2(-50f, 70f), new Vector2(240f, 240f));
        holder.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var screenBehaviour = new UICharacterGift();
        var (box, animator) = GiftBox.Build(engine, holder, UiStyle.Teal, UiStyle.Red, () => screenBehaviour.OpenGiftBox());
        var preview = UiKit.Rect(engine, "Reveal", screen, UiKit.Center, new Vector2(0f, 40f), new Vector2(300f, 360f));
        var picture = UiKit.Image(engine, "Picture", preview, UiKit.Center, new Vector2(0f, 40f), new Vector2(280f), Color.White, 30f);
        var caption = UiKit.Label(engine, "Caption", preview, UiKit.Center, new Vector2(0f, -150f), new Vector2(500f, 80f), "", UiStyle.BigText, UiStyle.Title, 6f);
        var reveal = preview.Add(new ItemPreview { picture = picture, caption = caption });
        // The preview has its own switch, apart from the screen's, so activating the screen does
        // not reveal the item. The behaviour gets the ItemPreview and with it the picture and
        // caption, which are blank until filled.
        preview.SetActive(false);
        // Despite its object name this is a plain pill image with a coin and a fixed text; no
        // click handler is attached to it here. The behaviour receives the whole object, so hiding
        // it hides the coin and the amount too.
        var spent = UiKit.Image(engine, "UIUseCoinButton", screen, UiKit.Bottom, new Vector2(0f, 360f), new Vector2(240f, 80f), UiStyle.Pill, 40f);
        UiKit.Icon(engine, "Coin", spent.Owner, new Vector2(-70f, 0f), 60f, icons.Coin);
        UiKit.Label(engine, "Amount", spent.Owner, UiKit.Center, new Vector2(24f, 0f), new Vector2(150f, 80f), "-100", UiStyle.BodyText, UiStyle.Paper, 3f);
        var back = UiButtons.Make(engine, "BackButton", screen, UiKit.Bottom, new Vector2(0f, 200f), new Vector2(300f, 110f), UiStyle.Green, null, "GREAT!", gifts.CloseCharacterGift);
        screenBehaviour.tutorial = UiKit.Label(engine, "Tutorial", screen, UiKit.Top, new Vector2(0f, -320f), new Vector2(600f, 70f), "TAP THE BOX!", UiStyle.BodyText, UiStyle.Paper, 4f).Owner;
        screenBehaviour.UIBackButton = back.Root;
        screenBehaviour.UIUseCoinButton = spent.Owner;
        screenBehaviour.UICar = car;
        screenBehaviour.UIGiftBox = box;
        screenBehaviour.UIGiftBoxHolder = holder;
        screenBehaviour.UIGiftBoxAnimator = animator;
        screenBehaviour.reveal = reveal;
        screenBehaviour.particle = GiftBox.Burst(engine, screen, null, 24, 34f);
        return screen.Add(screenBehaviour);
    }

    private static void Title(Engine engine, SceneObject screen, string text, Color face)
    {
        // The label is a child of the ribbon and is centred on it, so moving the ribbon moves the
        // text. It is 500 wide against the ribbon's 520, leaving 10 units at each end.
        var ribbon = UiKit.Image(engine, "Ribbon", screen, UiKit.Top, new Vector2(0f, -200f), new Vector2(520f, 124f), face, 30f);
        UiKit.Label(engine, "Title", ribbon.Owner, UiKit.Center, Vector2.Zero, new Vector2(500f, 120f), text, 78f, UiStyle.Paper, 6f);
    }
}
