/*
 * Builds the main menu and connects its buttons to the actions behind them. Most presses go to the
 * UIButton component on the page root; the gift, stats, nets and settings toggles also reach, or
 * go straight to, their own components. Row lays out the two button rows inside one masked strip,
 * while Caption and Pill make the small repeated parts. UIMenu is added last and receives the
 * groups and rows, so those must be complete by then. Several icons are fetched by object path,
 * which ties the names used here to those lookups.
 */
using System.Numerics;
using CreaseRush.Content.Ui;
using CreaseRush.Match;
using CreaseRush.Online.Views;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;

namespace CreaseRush.Content.Screens;

/// <summary>
/// The menu page: the title above, the play button and two swapping button rows below. Both groups are
/// authored off screen and slide to rest at (0, 0).
/// </summary>
internal static class PageMenu
{
    public const string Name = "Menu";
    /// <summary>
    /// Path from the page root, made of the names given to the bottom group and the button in
    /// Build; renaming either there means changing it here.
    /// </summary>
    public const string PlayButton = "Bottom/PlayButton";
    public static readonly Vector3 TopStart = new(0f, 300f, 0f);
    public static readonly Vector3 BottomStart = new(0f, -500f, 0f);
    /// <summary>
    /// Further left than the strip is wide, 600 against 560, so the row starts wholly outside the
    /// mask.
    /// </summary>
    public static readonly Vector3 SettingsRowStart = new(-600f, 0f, 0f);
    private const float RowButton = 112f;
    private const float RowsY = 135f;
    private const float RowsHeight = 180f;
    // Where the row buttons' middles stand within the rows (150 from the page's foot, as the gear's), and their labels under them.
    private const float ButtonInRowY = 150f + 4f - RowsY;
    /// <summary>
    /// Height of the captions' middles above the page's foot, used for the gear directly and for
    /// the row buttons through Row.
    /// </summary>
    private const float LabelY = 84f;
    private const float LabelSize = 19f;
    public const string NetsButton = "Bottom/NetsButton";
    public const string NetsCaption = "NETS";

    public static readonly ObjectTemplate Template = new(Name, Build);

    private static SceneObject Build(Engine engine)
    {
        var icons = Icons.Shared;
        var root = UiKit.Stretch(engine, Name, null);
        // Added before any button, since the buttons below take its methods as their click
        // handlers.
        var actions = root.Add(new UIButton());

        var top = UiKit.Stretch(engine, "Top", root);
        top.Transform.LocalPosition = TopStart;
        UiKit.Label(engine, "Crease", top, UiKit.Top, new Vector2(0f, -190f), new Vector2(680f, 130f), "CREASE", 128f, UiStyle.Title, 9f);
        UiKit.Label(engine, "Rush", top, UiKit.Top, new Vector2(0f, -320f), new Vector2(680f, 150f), "RUSH", 150f, UiStyle.Paper, 10f);
        var tag = UiKit.Image(engine, "Tagline", top, UiKit.Top, new Vector2(0f, -430f), new Vector2(430f, 58f), UiStyle.Pill, 29f);
        UiKit.Label(engine, "Text", tag.Owner, UiKit.Center, Vector2.Zero, new Vector2(420f, 58f), "SWIPE · STRIKE · SCORE", UiStyle.SmallText, UiStyle.Paper);

        var gift = UiKit.Rect(engine, "Gift", top, UiKit.TopRight, new Vector2(-90f, -90f), new Vector2(120f, 120f));
        var menuGift = gift.Add(new CreaseRush.Economy.UIMenuGift());
        // The handler uses menuGift, so the component is created first and receives the button's
        // root afterwards. A press runs the page action before opening the gift.
        menuGift.button = UiButtons.Round(engine, "GiftButton", gift, UiKit.Center, Vector2.Zero, 104f, UiStyle.Pink, icons.Gift, () =>
        {
            actions.OpenFreeGiftPanel();
            menuGift.Open();
        }).Root;
        var wait = UiKit.Image(engine, "NextGift", top, UiKit.Top, new Vector2(0f, -500f), new Vector2(420f, 56f), UiStyle.Pill, 28f);
        UiKit.Icon(engine, "Gift", wait.Owner, new Vector2(-180f, 0f), 36f, icons.Gift, UiStyle.Pink);
        menuGift.nextGiftText = UiKit.Label(engine, "Text", wait.Owner, UiKit.Center, new Vector2(18f, 0f), new Vector2(360f, 56f), "", UiStyle.SmallText * 0.8f, UiStyle.Paper, 3f);
        // The waiting pill starts switched off; menuGift holds both it and its text.
        wait.Owner.SetActive(false);
        menuGift.nextGiftPill = wait.Owner;

        root.Add(new UIMenuScores
        {
            coinsText = Pill(engine, top, "CoinPill", UiKit.TopLeft, new Vector2(250f, -90f), icons.Coin, null),
            bestText = Pill(engine, top, "BestPill", UiKit.TopRight, new Vector2(-250f, -90f), icons.Trophy, UiStyle.Title),
        });

        UiButtons.Round(engine, "StatsButton", top, UiKit.TopLeft, new Vector2(90f, -90f), 104f, UiStyle.Teal, icons.Stats, () =>
        {
            actions.PlaySound();
            // Without a UIStats instance the press plays its sound and does nothing more; the nets
            // button below treats a missing PracticeNets the same way.
            UIStats.Instance?.Open();
        });

        var bottom = UiKit.Stretch(engine, "Bottom", root);
        bottom.Transform.LocalPosition = BottomStart;
        var play = UiButtons.Round(engine, "PlayButton", bottom, UiKit.Bottom, new Vector2(0f, 460f), 250f, UiStyle.Green, icons.Play, actions.Play);
        play.Icon!.Owner.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        UiButtons.Round(engine, "SettingsButton", bottom, UiKit.Bottom, new Vector2(-282f, 150f), RowButton, UiStyle.Gray, icons.Settings, actions.Settings);
        Caption(engine, bottom, "SettingsLabel", UiKit.Bottom, new Vector2(-282f, LabelY), RowButton + 20f, "SETTINGS");

        // Shares its line with the hints button, 30 apart. At 239 to 305 above the foot, both fit
        // between the strip's top at 225 and the play button's lower edge at 335.
        UiButtons.Make(engine, "NetsButton", bottom, UiKit.Bottom, new Vector2(-130f, 272f), new Vector2(230f, 66f), UiStyle.Teal, null, NetsCaption, () =>
        {
            actions.PlaySound();
            PracticeNets.Instance?.Begin();
        });

        // Tall enough below the buttons for their labels, which the mask would otherwise cut.
        var rows = UiKit.Rect(engine, "Rows", bottom, UiKit.Bottom, new Vector2(66f, RowsY), new Vector2(560f, RowsHeight));
        // Cuts whatever leaves the strip, which lets a row wait beside it unseen. The strip begins
        // at x = -214, just right of the gear's caption, which ends at -216.
        rows.Add(new RectMask());
        var menuButtons = UiKit.Stretch(engine, "MenuButtons", rows);
        Row(engine, menuButtons,
            ("ShopButton", "SHOP", UiStyle.Orange, icons.Shop, actions.Purchase),
            ("LeaderboardButton", "RANKS", UiStyle.Purple, icons.Trophy, actions.Leaderboard),
            ("AchievementsButton", "AWARDS", UiStyle.Teal, icons.Medal, actions.Achievements),
            ("SoundButton", "SOUND", UiStyle.Blue, icons.SoundOn, actions.ToggleSound));
        var settingsRow = UiKit.Stretch(engine, "SettingsMoreButton", rows);
        Row(engine, settingsRow,
            ("TutorialButton", "TUTORIAL", UiStyle.Green, icons.Hand, actions.PlayTutorial),
            ("RateButton", "RATE", UiStyle.Yellow, icons.Star, actions.Rate),
            ("LikeButton", "LIKE", UiStyle.Pink, icons.Heart, actions.Like),
            ("MoreButton", "MORE", UiStyle.Blue, icons.More, actions.More),
            ("OfflineButton", "ONLINE", UiStyle.Gray, icons.Online, actions.ToggleOffline));
        // Moved as a whole after it is filled, so its buttons keep the places Row gave them.
        settingsRow.Transform.LocalPosition = SettingsRowStart;
        settingsRow.SetActive(false);

        var offline = settingsRow.Find("OfflineButton")!;
        var gameService = engine.Services.Online.GameService;
        if (gameService.HasOfflineSetting)
        {
            root.Add(new UIOfflineSwitch { service = gameService, icon = offline.Find("Body/Icon")!.Get<Image>()!, onlineSprite = icons.Online, offlineSprite = icons.Offline });
        }
        else
        {
            // Only the button is hidden. The other four keep the spacing and size worked out for
            // five, so the row ends with a gap.
            offline.SetActive(false);
        }

        // Comes before its three buttons because they call its toggles; their caption texts are
        // handed back to it.
        var settings = root.Add(new UIPlayerSettings());
        // This button and the calm effects one reach up to 68, just under the row captions, which
        // begin at 70.
        settings.aimGuideText = UiButtons.Make(engine, "AimGuideButton", bottom, UiKit.Bottom, new Vector2(-150f, 42f), new Vector2(276f, 52f), UiStyle.Gray, null, "AIM GUIDE", settings.ToggleAimGuide).Caption!;
        settings.hintsText = UiButtons.Make(engine, "HintsButton", bottom, UiKit.Bottom, new Vector2(130f, 272f), new Vector2(230f, 66f), UiStyle.Gray, null, "HINTS", settings.ToggleHints).Caption!;
        settings.calmEffectsText = UiButtons.Make(engine, "CalmEffectsButton", bottom, UiKit.Bottom, new Vector2(150f, 42f), new Vector2(276f, 52f), UiStyle.Gray, null, "CALM EFFECTS", settings.ToggleCalmEffects).Caption!;
        // The icon was made by Row under the name "SoundButton", so that name and this path must
        // change together.
        var soundIcon = menuButtons.Find("SoundButton/Body/Icon")!.Get<Image>();
        root.Add(new UISound { soundImage = soundIcon, soundOnSprite = icons.SoundOn, soundOffSprite = icons.SoundOff });
        root.Add(new UIMenu { top = top, bottom = bottom, menuButtons = menuButtons, settingsMoreButton = settingsRow });
        return root;
    }

    /// <summary>
    /// Spreads the buttons evenly about the row's middle, in the order given, each with a caption
    /// as wide as the gap so that neighbours' captions do not overlap.
    /// </summary>
    private static void Row(Engine engine, SceneObject row, params (string Name, string Label, Platform.Rendering.Color Face, Platform.Rendering.Texture2D Icon, Action Click)[] buttons)
    {
        // A row of more than four closes up and shrinks its buttons so it still fits the masked strip.
        var scale = MathF.Min(1f, 3f / (buttons.Length - 1));
        // Four buttons give scale 1, a gap of 138 and x from -207 to 207. Five give 0.75, a gap of
        // 103.5 and the same ends, with buttons of 84. A single button divides by zero in floating
        // point, which MathF.Min caps at 1, and stands in the middle.
        var gap = 138f * scale;
        var x = -gap * (buttons.Length - 1) * 0.5f;
        foreach (var (name, label, face, icon, click) in buttons)
        {
            var button = UiButtons.Round(engine, name, row, UiKit.Center, new Vector2(x, ButtonInRowY), RowButton * scale, face, icon, click);
            // Placed relative to the button, 84 - 154 = -70. The button's middle is 135 + 19 = 154
            // above the page's foot, so the caption lands at 84, level with the gear's.
            Caption(engine, button.Root, "Label", UiKit.Center, new Vector2(0f, LabelY - 150f - 4f), gap, label);
            x += gap;
        }
    }

    // A small caption under an icon button, so its meaning does not have to be guessed.
    private static void Caption(Engine engine, SceneObject parent, string name, Vector2 anchor, Vector2 at, float width, string text) =>
        UiKit.Label(engine, name, parent, anchor, at, new Vector2(width, 28f), text, LabelSize, UiStyle.Paper, 3f);

    /// <summary>
    /// Returns the value text rather than the pill, as that is what UIMenuScores keeps. The icon
    /// sits left of the middle and the text right of it, and a null tint is passed on to UiKit.Icon
    /// unchanged.
    /// </summary>
    private static Text Pill(Engine engine, SceneObject top, string name, Vector2 anchor, Vector2 at, Platform.Rendering.Texture2D icon, Platform.Rendering.Color? tint)
    {
        var pill = UiKit.Image(engine, name, top, anchor, at, new Vector2(180f, 64f), UiStyle.Pill, 32f);
        UiKit.Icon(engine, "Icon", pill.Owner, new Vector2(-58f, 0f), 46f, icon, tint);
        return UiKit.Label(engine, "Value", pill.Owner, UiKit.Center, new Vector2(22f, 0f), new Vector2(120f, 64f), "0", UiStyle.BodyText * 0.9f, UiStyle.Paper, 3f);
    }
}
