/*
 * Runs one theory over ten kinds of button. Buttons lists the kinds by name, and Arrange brings
 * the game to a screen that shows the kind and returns the target with a probe for the effect of a
 * click. The theory then flicks on the target's centre and asks the probe again. A new kind needs
 * both an entry in Buttons and a case in Arrange, since an unknown name throws.
 */
using CreaseRush.Content.Economy;
using CreaseRush.Content.Screens;
using CreaseRush.Economy;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;
using CreaseRush.Screens;
using CreaseRush.Tests.Economy;

namespace CreaseRush.Tests.Screens;

/// <summary>
/// A tap on a touchpad goes down and up before the next frame: the frame sees the press and the release at
/// once. Every kind of button the screens are made of takes that as a click, as it takes a slower one.
/// </summary>
[Collection("Game")]
public sealed class OneFrameClickTests
{
    public static TheoryData<string> Buttons() => new()
    {
        "menu round button", "menu caption button", "play button", "dialog button", "shop tab", "shop item",
        "gift box", "pause shade", "pause caption button", "last ball playback",
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_press_and_release_within_one_frame_clicks(string kind)
    {
        using var game = new ShopGame(coins: 0);
        var screens = game.Screens;
        var (target, clicked) = Arrange(game, kind);

        // Without this check, an effect that Arrange itself had brought about would pass for a
        // click.
        Assert.False(clicked(), "nothing happened before the click");
        var at = ScreensFixture.CenterOf(target);
        game.Host.Input.Flick(at, at);
        // Long enough for an effect such as the dialog's closing to show, yet short enough that
        // the count-in read by the two pause probes is still running.
        screens.Seconds(0.6f);

        Assert.True(clicked(), kind);
    }

    /// <summary>
    /// The probe is a closure that reads the game when called, so one delegate serves both before
    /// and after the click.
    /// </summary>
    private static (SceneObject Target, Func<bool> Clicked) Arrange(ShopGame game, string kind)
    {
        var screens = game.Screens;
        switch (kind)
        {
            case "menu round button":
            {
                screens.Seconds(1.6f);
                // The value is remembered because the probe looks for a change, whichever way
                // sound was set at the start.
                var sound = SoundManager.isSound;
                return (screens.OnPage("Bottom/Rows/MenuButtons/SoundButton"), () => SoundManager.isSound != sound);
            }
            case "menu caption button":
            {
                screens.Seconds(1.6f);
                var text = screens.OnPage("Bottom/AimGuideButton/Body/Caption").Get<Platform.UI.Text>()!;
                var before = text.Value;
                return (screens.OnPage("Bottom/AimGuideButton"), () => text.Value != before);
            }
            case "play button":
                screens.Seconds(1.6f);
                return (screens.OnPage(PageMenu.PlayButton), () => GlobalData.isInGamePlay);
            case "dialog button":
            {
                screens.Seconds(1.6f);
                // The back key on the menu opens the exit question, whose cancel button is the
                // target.
                screens.Back();
                screens.Seconds(0.5f);
                return (screens.Dialog.cancel!, () => !screens.Dialog.isOpen);
            }
            case "shop tab":
                game.OpenShop();
                return (screens.OnPage(PageShop.EnvironmentTab), () => UIPurchase.Instance!.currentSelectedPanelButton!.Name != "Ball");
            case "shop item":
            {
                game.OpenShop();
                // The theory creates its game with no coins, so the purchase has to be paid for
                // from here.
                IStore.Give(IStoreIDS.VIRTUAL_CURRENCY, 100);
                // Picked before the click and kept by name, so the probe asks about the same item
                // that was tapped.
                var locked = LockedBall(game);
                return (game.Tile(locked), () => IStore.IsPurchased(locked));
            }
            case "gift box":
            {
                screens.Seconds(1.6f);
                screens.Tap(screens.OnPage("Top/Gift/GiftButton"));
                screens.Seconds(0.5f);
                var gift = UIFreeGift.Instance!;
                // The click shows as isToClose turning false, so the theory's first check also
                // requires it to be true once the gift panel is open.
                return (gift.UIGiftBox, () => !gift.isToClose);
            }
            case "pause shade":
            case "pause caption button":
            {
                screens.PlayFromMenu();
                // The pause key does nothing outside play, so the match must first reach the point
                // where taps are taken. The limit of 400 frames turns a match that never starts
                // into a failure.
                Assert.True(screens.Host.RunUntil(() => GlobalData.isToStartTap, 400));
                game.Host.Input.PauseKey();
                screens.Step(2);
                var pause = PauseController.Instance!;
                // Both targets resume the match, so one probe for the count-in serves them.
                var target = kind == "pause shade" ? screens.Find("PauseCanvas/PausedOverlay/Shade") : screens.Find("PauseCanvas/PausedOverlay/Card/ResumeButton");
                return (target, () => pause.IsCountingIn);
            }
            case "last ball playback":
            {
                screens.OpenLastBall();
                screens.Seconds(0.3f);
                var replay = LastBallReplay.Instance!;
                return (screens.Find("ReplayCanvas/LastBallOverlay/Catcher"), () => !replay.IsPlaying);
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>
    /// Takes the first item that is not yet bought, has an environmentIndex of -1 and is active in
    /// the hierarchy, as an inactive tile could not be tapped. Finding none throws, so the failure
    /// names its cause.
    /// </summary>
    private static string LockedBall(ShopGame game)
    {
        foreach (var item in game.Shop.characterList)
        {
            if (!IStore.IsPurchased(item.Name) && item.Get<ItemInfo>()!.environmentIndex == -1 && item.ActiveInHierarchy) return item.Name;
        }
        throw new InvalidOperationException("no locked ball on show");
    }
}
