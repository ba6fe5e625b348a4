using System.Globalization;
using System.Numerics;
using CreaseRush.Content.Ui;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;
using CreaseRush.Screens;

namespace CreaseRush.Content.Screens;

/// <summary>
/// The game-over page over a dimming backdrop: the title and score card drop in from above, the offer row
/// waits for its boxes, and the replay and share buttons rise from below while the home button stands.
/// </summary>
internal static class PageGameOver
{
    public const string Name = "GameOver";
    public const string ReplayButton = "Bottom/ReplayButton";
    public const string LastBallButton = "LastBallButton";
    public const string WatchMatchButton = "WatchMatchButton";
    public static readonly Vector3 TopStart = new(0f, 900f, 0f);
    public static readonly Vector3 ButtonStart = new(0f, -450f, 0f);

    /// <summary>Coins paid by the free-gift offer and by a rewarded video.</summary>
    public const int FreeGiftCoins = 25;

    public const int VideoCoins = 25;

    public static readonly ObjectTemplate Template = new(Name, Build);

    private static SceneObject Build(Engine engine)
    {
        var icons = Icons.Shared;
        var root = UiKit.Stretch(engine, Name, null);
        var actions = root.Add(new UIButton { freeGiftCoins = FreeGiftCoins, videoCoins = VideoCoins });
        var panel = UiKit.Fill(engine, "Panel", root, UiStyle.Night.WithAlpha(0f));

        var top = UiKit.Stretch(engine, "Top", root);
        top.Transform.LocalPosition = TopStart;
        var ribbon = UiKit.Image(engine, "Ribbon", top, UiKit.Top, new Vector2(0f, -170f), new Vector2(560f, 124f), UiStyle.Red, 30f);
        UiKit.Label(engine, "Title", ribbon.Owner, UiKit.Center, new Vector2(0f, 2f), new Vector2(540f, 120f), "GAME OVER", 84f, UiStyle.Paper, 6f);
        var card = UiKit.Image(engine, "ScoreCard", top, UiKit.Top, new Vector2(0f, -455f), new Vector2(520f, 340f), UiStyle.Paper, 44f);
        UiKit.Label(engine, "ScoreLabel", card.Owner, UiKit.Center, new Vector2(0f, 118f), new Vector2(400f, 50f), "SCORE", UiStyle.BodyText, UiStyle.InkSoft);
        var score = UiKit.Label(engine, "Score", card.Owner, UiKit.Center, new Vector2(0f, 18f), new Vector2(480f, 160f), "0", UiStyle.HugeText, UiStyle.Ink);
        var bestPill = UiKit.Image(engine, "BestPill", card.Owner, UiKit.Center, new Vector2(0f, -112f), new Vector2(300f, 70f), UiStyle.Yellow, 35f);
        UiKit.Icon(engine, "Trophy", bestPill.Owner, new Vector2(-108f, 0f), 46f, icons.Trophy);
        var best = UiKit.Label(engine, "Best", bestPill.Owner, UiKit.Center, new Vector2(22f, 0f), new Vector2(220f, 70f), "BEST 0", UiStyle.BodyText, UiStyle.Paper, 3f);

        var offers = UiKit.Rect(engine, "Offers", top, UiKit.Top, new Vector2(0f, -748f), new Vector2(660f, 230f));
        var hlg = offers.Add(new HorizontalLayoutGroup { Spacing = 24f, ChildAlignment = LayoutAlignment.MiddleCenter, ChildForceExpandWidth = false, ChildForceExpandHeight = false });
        var watchAd = OfferBox(engine, offers, "WatchAd", UiStyle.Purple, icons.Video, "+" + VideoCoins.ToString(CultureInfo.InvariantCulture), actions.WatchAd);
        var freeGift = OfferBox(engine, offers, "FreeGift", UiStyle.Pink, icons.Gift, "FREE", actions.FreeGift);
        var unlockItem = OfferBox(engine, offers, "UnlockItem", UiStyle.Teal, icons.Lock, "100", actions.UnlockItem);

        var bottom = UiKit.Stretch(engine, "Bottom", root);
        UiButtons.Round(engine, "HomeButton", bottom, UiKit.Bottom, new Vector2(-225f, 175f), 132f, UiStyle.Blue, icons.Home, actions.Home);
        var replay = UiButtons.Round(engine, "ReplayButton", bottom, UiKit.Bottom, new Vector2(0f, 190f), 210f, UiStyle.Green, icons.Replay, actions.Replay);
        replay.Body.Transform.LocalPosition = ButtonStart;
        var share = UiButtons.Round(engine, "ShareButton", bottom, UiKit.Bottom, new Vector2(225f, 175f), 132f, UiStyle.Orange, icons.Share, actions.Share);
        // The small button stands in the clear band between the offer boxes and the replay button, with room either side.
        UiButtons.Make(engine, LastBallButton, bottom, UiKit.Bottom, new Vector2(-140f, 362f), new Vector2(250f, 60f), UiStyle.Purple, icons.Replay, "LAST BALL", actions.LastBall);
        UiButtons.Make(engine, WatchMatchButton, bottom, UiKit.Bottom, new Vector2(140f, 362f), new Vector2(270f, 60f), UiStyle.Purple, icons.Play, "WATCH MATCH", actions.WatchMatch);
        share.Body.Transform.LocalPosition = ButtonStart;
        // The page is drawn in the frame it is made, before its reveal starts: the buttons wait for the reveal.
        bottom.SetActive(false);

        root.Add(new UIGameOverScore { currentScoreText = score, bestScoreText = best });
        root.Add(new UIGameOver
        {
            panel = panel,
            top = top,
            bottom = bottom,
            watchAd = watchAd,
            freeGift = freeGift,
            unlockItem = unlockItem,
            hlg = hlg,
            replayButtonChild = replay.Body,
            shareButtonChild = share.Body,
        });
        return root;
    }

    // A box of the offer row; the row lays out only the boxes that are switched on.
    private static SceneObject OfferBox(Engine engine, SceneObject row, string name, Color face, Texture2D icon, string caption, Action onClick)
    {
        var box = UiKit.Rect(engine, name, row, UiKit.Center, Vector2.Zero, new Vector2(190f, 220f));
        var button = UiButtons.Make(engine, "Button", box, UiKit.Center, Vector2.Zero, new Vector2(176f, 206f), face, null, null, onClick);
        UiKit.Icon(engine, "Icon", button.Body, new Vector2(0f, 30f), 100f, icon);
        UiKit.Label(engine, "Caption", button.Body, UiKit.Center, new Vector2(0f, -62f), new Vector2(170f, 60f), caption, UiStyle.BodyText, UiStyle.Paper, 4f);
        box.SetActive(false);
        return box;
    }
}
