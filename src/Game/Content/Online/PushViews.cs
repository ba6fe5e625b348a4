/*
 * Lays out the notification banner of the desktop push service and wires its three answers to a
 * NotificationPanel. The canvas comes from OverlayKit, but the card is put together here from a
 * plain rectangle, since this banner hangs from the top edge and has no heading band. The panel is
 * made before its texts and buttons, which are then stored in it or call its methods.
 */
using System.Numerics;
using CreaseRush.Content.Ui;
using CreaseRush.Online.Views;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services.Push;
using CreaseRush.Platform.UI;

namespace CreaseRush.Content.Online;

/// <summary>The desktop push service's notification panel, dropping from the top of the screen.</summary>
internal static class PushViews
{
    public static NotificationPanel Build(Engine engine, InboxPushService push)
    {
        var canvas = OverlayKit.Canvas(engine, "Notification");
        var panel = canvas.Owner.Parent!.Add(new NotificationPanel { canvas = canvas.Owner, push = push });
        // Measured from the top edge to the banner's middle: 230 down less half of 360 leaves a
        // gap of 50 above it.
        var card = UiKit.Rect(engine, "Banner", canvas.Owner, UiKit.Top, new Vector2(0f, -230f), new Vector2(660f, 360f));
        UiKit.Image(engine, "Shadow", card, UiKit.Center, new Vector2(0f, -12f), new Vector2(674f, 374f), UiStyle.Shadow, 40f);
        UiKit.Image(engine, "Face", card, UiKit.Center, Vector2.Zero, new Vector2(660f, 360f), new Platform.Rendering.Color(0.97f, 0.97f, 1f), 36f);
        UiKit.Icon(engine, "Bell", card, new Vector2(-270f, 110f), 70f, Icons.Shared.Coin);
        OverlayKit.Line(engine, "App", card, new Vector2(10f, 126f), new Vector2(480f, 36f), 26f, UiStyle.InkSoft).Value = "CREASE RUSH · NOTIFICATION";
        panel.title = OverlayKit.Line(engine, "Title", card, new Vector2(40f, 78f), new Vector2(540f, 56f), 44f, UiStyle.Ink);
        panel.message = OverlayKit.Line(engine, "Message", card, new Vector2(40f, -10f), new Vector2(540f, 110f), 32f, UiStyle.InkSoft);
        // The buttons stand 205 apart and are 190 wide, which leaves 15 between them and 30 to
        // either edge of the card.
        panel.nextButton = OverlayKit.Button(engine, "OpenButton", card, new Vector2(205f, -120f), new Vector2(190f, 80f), UiStyle.Green, "OPEN", panel.Open).Root;
        OverlayKit.Button(engine, "LaterButton", card, new Vector2(0f, -120f), new Vector2(190f, 80f), UiStyle.Gray, "LATER", panel.Later);
        OverlayKit.Button(engine, "DismissButton", card, new Vector2(-205f, -120f), new Vector2(190f, 80f), UiStyle.Gray, "DISMISS", panel.Dismiss);
        return panel;
    }
}
