using System.Numerics;
using CreaseRush.Content.Economy;
using CreaseRush.Content.Screens;
using CreaseRush.Economy;
using CreaseRush.Match;
using CreaseRush.Online.Views;
using CreaseRush.Platform.Input;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;

namespace CreaseRush.Bot;

/// <summary>
/// The automatic batsman's finger between matches: it waits for a screen to settle and taps the button a player
/// would press next — play on the menu, play on the tutorial's completion panel, replay on the game-over page,
/// on every other game-over page the offers first (the video watched to its reward, the free gift, the unlock),
/// and the button that moves on in a service's view or a reward dialog — at that button's place on screen, so
/// every match goes through the real screens.
/// </summary>
public sealed class ScreenTapper
{
    /// <summary>Seconds a screen stands still before the bot presses on.</summary>
    public const float SettleSeconds = 0.6f;

    /// <summary>Seconds before the same button is tried again when a tap changed nothing.</summary>
    public const float RetrySeconds = 1.5f;

    private readonly Engine engine;
    private readonly ShopVisitor shopping = new();
    private const string ShopButton = "Bottom/Rows/MenuButtons/ShopButton";
    private SceneObject? seen;
    private double seenSince;
    private double tappedAt = double.NegativeInfinity;
    private Vector2 tapAt;
    private bool isReleasePending;
    private SceneObject? lookedAt;
    private string? lookedFor;
    private SceneObject? found;
    private SceneObject? gameOverPage;
    private int gameOverPages;
    private readonly List<SceneObject> offersTaken = new();
    private readonly SceneObject?[] offerButtons = new SceneObject?[3];

    private readonly bool pressesOnFromGameOver;

    public ScreenTapper(Engine engine, bool pressesOnFromGameOver = true)
    {
        this.engine = engine;
        this.pressesOnFromGameOver = pressesOnFromGameOver;
    }

    /// <summary>Taps made so far.</summary>
    public int Taps { get; private set; }

    /// <summary>Times the tutorial's completion panel was pressed on.</summary>
    public int TutorialsCompleted { get; private set; }

    /// <summary>Offer boxes of the game-over page pressed so far.</summary>
    public int OffersTaken { get; private set; }

    /// <summary>The next frame of a tap when one is due; false leaves the frame to the batsman.</summary>
    public bool Next(out InputSnapshot snapshot)
    {
        snapshot = default;
        if (isReleasePending)
        {
            isReleasePending = false;
            snapshot = new InputSnapshot(false, true, false, tapAt, false);
            return true;
        }
        var button = NextButton(out var isTutorialDone, out var offer);
        var now = engine.Time.Time;
        if (button != seen)
        {
            seen = button;
            seenSince = now;
            return false;
        }
        if (button is null || now - seenSince < SettleSeconds || now - tappedAt < RetrySeconds) return false;
        tapAt = button.Get<RectTransform>()!.ScreenRect.Center;
        tappedAt = now;
        isReleasePending = true;
        Taps++;
        if (isTutorialDone) TutorialsCompleted++;
        if (offer is not null)
        {
            offersTaken.Add(offer);
            OffersTaken++;
        }
        if (UI.Instance?.currentActivePage is { Name: PageShop.Name }) shopping.Tapped();
        snapshot = new InputSnapshot(true, false, true, tapAt, false);
        return true;
    }

    /// <summary>The button to press on the screen as it stands, or none while it moves or plays.</summary>
    private SceneObject? NextButton(out bool isTutorialDone, out SceneObject? offer)
    {
        isTutorialDone = false;
        offer = null;
        var ui = UI.Instance;
        if (ui is null || ui.IsDestroyed || ui.isLoading || Navigation.Instance is { isLoading: true }) return null;
        if (Navigation.Instance?.OpenOverlay is ServiceOverlay overlay) return overlay.NextButton;
        if (PopUp.Instance is { isOpen: true }) return null;
        if (IncentivePopUp.Instance is { IsDestroyed: false, isOpen: true } reward)
        {
            return reward.popUpBox.Transform.LocalScale == Vector3.One ? Button(reward.popUpBox, "Button") : null;
        }
        if (GiftScreens.Instance is { IsDestroyed: false, IsAnyOpen: true } gifts) return GiftButton(gifts);
        var page = ui.currentActivePage;
        if (page is null || page.IsDestroyed) return null;
        switch (page.Name)
        {
            case PageMenu.Name when UIMenu.Instance is { } menu && IsAtRest(menu.top) && IsAtRest(menu.bottom):
                return Button(page, shopping.WantsShop(page) ? ShopButton : PageMenu.PlayButton);
            case PageShop.Name:
                return Settled(shopping.Next(page));
            case PageGameOver.Name when pressesOnFromGameOver && UIGameOver.Instance is { } over && GlobalData.isToShowGameOverUI && IsAtRest(over.replayButtonChild):
                var offerButton = Offer(page, over);
                offer = offerButton?.Parent;
                return offerButton ?? Button(page, PageGameOver.ReplayButton);
            case PageGamePlay.Name when Controller.IsRegistered && Controller.self.tutorial.complete is { ActiveInHierarchy: true } panel && panel.Transform.LocalScale == Vector3.One:
                isTutorialDone = true;
                return Button(panel, ScreensTutorial.PlayButton);
            default:
                return null;
        }
    }

    // Every other game-over page, each offer standing at rest once.
    private SceneObject? Offer(SceneObject page, UIGameOver over)
    {
        if (page != gameOverPage)
        {
            gameOverPage = page;
            gameOverPages++;
            offersTaken.Clear();
            offerButtons[0] = over.unlockItem.Find("Button");
            offerButtons[1] = over.freeGift.Find("Button");
            offerButtons[2] = over.watchAd.Find("Button");
        }
        if (gameOverPages % 2 == 1) return null;
        foreach (var button in offerButtons)
        {
            if (button is { ActiveInHierarchy: true, Parent: { } box } && !offersTaken.Contains(box) && IsAtRest(button)) return button;
        }
        return null;
    }

    private static SceneObject? GiftButton(GiftScreens gifts)
    {
        var back = gifts.freeGift.Owner.ActiveSelf ? gifts.freeGift.backButton : gifts.characterGift.UIBackButton;
        return back is { ActiveInHierarchy: true } ? back : null;
    }

    // Looked up once per screen and button: the eyes find a button, then keep it in view.
    private SceneObject? Button(SceneObject screen, string path)
    {
        if (screen != lookedAt || path != lookedFor)
        {
            lookedAt = screen;
            lookedFor = path;
            found = screen.Find(path);
        }
        return found;
    }

    // The shop's choice changes after each tap; it is asked again only once the last tap has had its time.
    private SceneObject? Settled(SceneObject? choice)
    {
        if (engine.Time.Time - tappedAt < RetrySeconds) return seen;
        return choice;
    }

    private static bool IsAtRest(SceneObject group) => group.Transform.LocalPosition == Vector3.Zero;
}
