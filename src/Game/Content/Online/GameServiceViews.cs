/*
 * Builds three cards on one canvas (sign-in, leaderboard and achievements) and wires them to a
 * single GameServiceOverlay. The overlay is created first because the card builders bind its
 * methods to their buttons and store in it the texts, buttons and cards it works with. Most texts
 * that depend on the player or the service are left blank here. All the cards sit at the canvas's
 * centre, so any two shown together would overlap.
 */
using System.Numerics;
using CreaseRush.Content.Ui;
using CreaseRush.Online.Views;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Platform.UI;

namespace CreaseRush.Content.Online;

/// <summary>The desktop game service's sign-in prompt, leaderboard and achievements views.</summary>
internal static class GameServiceViews
{
    /// <summary>
    /// Rows step down 82 units from 290, so the eighth is centred at 290 - 7 * 82 = -284. A ninth
    /// would land at -366, on top of the footer line at -375.
    /// </summary>
    private const int BoardRows = 8;
    private static readonly Vector2 CardSize = new(660f, 1060f);

    /// <summary>Builds the views; the achievements are the thresholds with their ids, in order.</summary>
    public static GameServiceOverlay Build(Engine engine, LocalGameService service, IPublicLeaderboard? everyone, string leaderboardId, IReadOnlyList<(int Score, string Id)> achievementIds)
    {
        var canvas = OverlayKit.Canvas(engine, "GameServiceView");
        // The overlay sits on the canvas object's parent, so switching the canvas object off does
        // not switch off the component that controls it. This relies on OverlayKit.Canvas
        // returning a canvas whose owner has a parent.
        var overlay = canvas.Owner.Parent!.Add(new GameServiceOverlay { canvas = canvas.Owner, service = service, everyone = everyone, leaderboardId = leaderboardId });
        overlay.reachedTint = UiStyle.Yellow;
        overlay.lockedTint = new Color(0.3f, 0.32f, 0.4f, 0.45f);
        BuildSignIn(engine, canvas.Owner, overlay);
        BuildLeaderboard(engine, canvas.Owner, overlay);
        BuildAchievements(engine, canvas.Owner, overlay, achievementIds);
        return overlay;
    }

    private static void BuildSignIn(Engine engine, SceneObject parent, GameServiceOverlay overlay)
    {
        var size = new Vector2(620f, 560f);
        var card = OverlayKit.Card(engine, "SignIn", parent, Vector2.Zero, size, "GAME SERVICE", OverlayKit.ServiceBlue);
        UiKit.Icon(engine, "Trophy", card, new Vector2(0f, 120f), 110f, Icons.Shared.Trophy, UiStyle.Yellow);
        OverlayKit.Line(engine, "Ask", card, new Vector2(0f, 36f), new Vector2(560f, 50f), UiStyle.BodyText, UiStyle.InkSoft, TextAlignment.Center).Value = "YOUR PLAYER NAME";
        // The field is only a picture, with no input handling attached here; the name itself is
        // the separate text line at the same centre, kept in signInName.
        UiKit.Image(engine, "Field", card, UiKit.Center, new Vector2(0f, -34f), new Vector2(520f, 84f), UiStyle.Paper, 20f);
        overlay.signInName = OverlayKit.Line(engine, "Name", card, new Vector2(0f, -34f), new Vector2(500f, 70f), 52f, UiStyle.Ink, TextAlignment.Center);
        OverlayKit.Line(engine, "Hint", card, new Vector2(0f, -100f), new Vector2(560f, 36f), 24f, UiStyle.InkSoft, TextAlignment.Center).Value = "TYPE TO CHANGE IT · ENTER SIGNS IN";
        overlay.signInButton = OverlayKit.Button(engine, "SignInButton", card, new Vector2(-140f, -195f), new Vector2(250f, 96f), UiStyle.Green, "SIGN IN", overlay.SignIn).Root;
        OverlayKit.Button(engine, "NotNowButton", card, new Vector2(140f, -195f), new Vector2(250f, 96f), UiStyle.Gray, "NOT NOW", overlay.NotNow);
        overlay.signIn = card;
    }

    /// <summary>
    /// Fills the card for both uses of the board, then adds the tabs only when there is a shared
    /// server. Anything that both uses need has to come before the early return.
    /// </summary>
    private static void BuildLeaderboard(Engine engine, SceneObject parent, GameServiceOverlay overlay)
    {
        var card = OverlayKit.Card(engine, "Leaderboard", parent, Vector2.Zero, CardSize, "LEADERBOARD", UiStyle.Purple);
        overlay.boardHeading = OverlayKit.Line(engine, "Profile", card, new Vector2(0f, 380f), new Vector2(600f, 56f), UiStyle.SmallText, UiStyle.InkSoft, TextAlignment.Center);
        var rows = new Text[BoardRows];
        for (var i = 0; i < BoardRows; i++)
        {
            var y = 290f - i * 82f;
            var face = UiKit.Image(engine, "Row" + i, card, UiKit.Center, new Vector2(0f, y), new Vector2(600f, 70f), i % 2 == 0 ? new Color(0.86f, 0.88f, 0.98f) : new Color(0.92f, 0.93f, 1f), 20f);
            // On everyone's board a row is chosen to watch that player's best match.
            var row = i;
            // The handler captures its own copy of the index. Capturing i would share one variable
            // between all the handlers, and each click would then pass 8, the value left when the
            // loop ends.
            face.Owner.Add(new Button { TargetGraphic = face }).Clicked += () => overlay.WatchListed(row);
            rows[i] = OverlayKit.Line(engine, "RowText" + i, card, new Vector2(10f, y), new Vector2(560f, 70f), UiStyle.BodyText, UiStyle.Ink);
        }
        overlay.boardRows = rows;
        overlay.boardFooter = OverlayKit.Line(engine, "Rank", card, new Vector2(0f, -375f), new Vector2(600f, 60f), UiStyle.BodyText, UiStyle.Purple, TextAlignment.Center);
        (overlay.footerSize, overlay.watchLineSize) = (UiStyle.BodyText, 26f);
        overlay.boardClose = OverlayKit.Button(engine, "CloseButton", card, new Vector2(0f, -460f), new Vector2(260f, 90f), UiStyle.Red, "CLOSE", overlay.Close).Root;
        overlay.leaderboard = card;
        // Squeezed in beside the close button: that one ends at x = 130, this one runs from 137 to
        // 307, and the card's edge is at 330.
        overlay.watchBest = OverlayKit.Button(engine, "WatchBestButton", card, new Vector2(222f, -460f), new Vector2(170f, 70f), UiStyle.Purple, "WATCH BEST", overlay.WatchBest).Root;
        // Without a shared server the tab objects, their faces and the two tab colours stay unset,
        // so code that uses them has to check for that case.
        if (overlay.everyone is null) return;
        // With a shared server the heading line becomes two tabs: this player's own scores, and everyone's.
        overlay.boardHeading.Owner.SetActive(false);
        // The tabs start out coloured as if MINE were chosen: its purple and the other's gray are
        // the same values stored below as activeTab and idleTab, and the two pairs should change
        // together.
        var mine = OverlayKit.Button(engine, "MineTab", card, new Vector2(-150f, 368f), new Vector2(280f, 58f), UiStyle.Purple, "MINE", overlay.ShowMine);
        var all = OverlayKit.Button(engine, "EveryoneTab", card, new Vector2(150f, 368f), new Vector2(280f, 58f), UiStyle.Gray, "EVERYONE", overlay.ShowEveryone);
        (overlay.mineTab, overlay.mineTabFace) = (mine.Root, mine.Face);
        (overlay.everyoneTab, overlay.everyoneTabFace) = (all.Root, all.Face);
        overlay.activeTab = UiStyle.Purple;
        overlay.idleTab = UiStyle.Gray;
    }

    private static void BuildAchievements(Engine engine, SceneObject parent, GameServiceOverlay overlay, IReadOnlyList<(int Score, string Id)> ids)
    {
        var card = OverlayKit.Card(engine, "Achievements", parent, Vector2.Zero, CardSize, "ACHIEVEMENTS", UiStyle.Teal);
        overlay.achievementsHeading = OverlayKit.Line(engine, "Count", card, new Vector2(0f, 380f), new Vector2(600f, 56f), UiStyle.SmallText, UiStyle.InkSoft, TextAlignment.Center);
        // Each entry keeps the achievement's id and its "SCORE n" wording beside the row's two
        // texts and medal. Neither text is given a value here, so the overlay has what it needs to
        // fill them in later. An empty list gives a card with just its heading and close button.
        var rows = new (string, string, Text, Text, Image)[ids.Count];
        for (var i = 0; i < ids.Count; i++)
        {
            // The list sets the number of rows and nothing scrolls, so the card has room for
            // seven: the seventh is centred at 285 - 6 * 96 = -291, while an eighth at -387 would
            // reach down to -429, past the close button's top at -415.
            var y = 285f - i * 96f;
            UiKit.Image(engine, "Row" + i, card, UiKit.Center, new Vector2(0f, y), new Vector2(600f, 84f), new Color(0.88f, 0.95f, 0.96f), 22f);
            var medal = UiKit.Icon(engine, "Medal" + i, card, new Vector2(-250f, y), 64f, Icons.Shared.Medal);
            var name = OverlayKit.Line(engine, "Name" + i, card, new Vector2(40f, y + 16f), new Vector2(460f, 44f), 36f, UiStyle.Ink);
            var state = OverlayKit.Line(engine, "State" + i, card, new Vector2(40f, y - 20f), new Vector2(460f, 36f), 26f, UiStyle.InkSoft);
            rows[i] = (ids[i].Id, "SCORE " + ids[i].Score.ToString(System.Globalization.CultureInfo.InvariantCulture), name, state, medal);
        }
        overlay.achievementRows = rows;
        overlay.achievementsClose = OverlayKit.Button(engine, "CloseButton", card, new Vector2(0f, -460f), new Vector2(260f, 90f), UiStyle.Red, "CLOSE", overlay.Close).Root;
        overlay.achievements = card;
    }
}
