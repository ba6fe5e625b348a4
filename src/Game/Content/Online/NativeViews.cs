/*
 * Lays out the desktop plugin's two overlays, a permission question and a share sheet, and hands
 * each to the view component that runs it. Both builders work in one order: OverlayKit makes the
 * canvas, the component is added to the canvas's parent, then the card is filled and its texts and
 * buttons are stored in the component's fields. The component has to exist before the buttons,
 * because they call its methods.
 */
using System.Numerics;
using CreaseRush.Content.Ui;
using CreaseRush.Online.Views;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services.Native;
using CreaseRush.Platform.UI;

namespace CreaseRush.Content.Online;

/// <summary>The desktop plugin's permission prompt and share sheet.</summary>
internal static class NativeViews
{
    public static PermissionPrompt BuildPermissionPrompt(Engine engine, DesktopNativePlugin plugin)
    {
        var canvas = OverlayKit.Canvas(engine, "PermissionPrompt");
        // The prompt sits on the canvas's parent, so switching the canvas object off does not
        // switch off the object that holds the prompt.
        var prompt = canvas.Owner.Parent!.Add(new PermissionPrompt { canvas = canvas.Owner, plugin = plugin });
        var card = OverlayKit.Card(engine, "Prompt", canvas.Owner, new Vector2(0f, -80f), new Vector2(640f, 720f), "PERMISSION", OverlayKit.ServiceBlue);
        UiKit.Icon(engine, "Folder", card, new Vector2(0f, 190f), 100f, Icons.Shared.Share, OverlayKit.ServiceBlue);
        OverlayKit.Line(engine, "Ask", card, new Vector2(0f, 70f), new Vector2(580f, 130f), UiStyle.BodyText, UiStyle.Ink, TextAlignment.Center).Value =
            "Allow Crease Rush to save pictures in your Pictures folder?";
        prompt.permissionName = OverlayKit.Line(engine, "Permission", card, new Vector2(0f, -10f), new Vector2(580f, 40f), 24f, UiStyle.InkSoft, TextAlignment.Center);
        prompt.nextButton = OverlayKit.Button(engine, "AllowButton", card, new Vector2(0f, -100f), new Vector2(520f, 90f), UiStyle.Green, "ALLOW", prompt.Allow).Root;
        OverlayKit.Button(engine, "DenyButton", card, new Vector2(0f, -205f), new Vector2(520f, 90f), UiStyle.Gray, "DENY", prompt.Deny);
        // The three answers stack with small gaps: DENY ends at -250 and this button runs from
        // -260 to -340, 20 above the foot of the 720-high card.
        OverlayKit.Button(engine, "DenyForeverButton", card, new Vector2(0f, -300f), new Vector2(520f, 80f), UiStyle.Red, "DENY & DON'T ASK AGAIN", prompt.DenyForever);
        return prompt;
    }

    public static ShareConfirmation BuildShareConfirmation(Engine engine, DesktopNativePlugin plugin)
    {
        var canvas = OverlayKit.Canvas(engine, "ShareSheet");
        var sheet = canvas.Owner.Parent!.Add(new ShareConfirmation { canvas = canvas.Owner, plugin = plugin });
        var card = OverlayKit.Card(engine, "Sheet", canvas.Owner, Vector2.Zero, new Vector2(660f, 820f), "SCREENSHOT SAVED", UiStyle.Orange);
        // The path repeats the object names given in OverlayKit.Card. Renaming the band or its
        // heading there would make this lookup fail when the sheet is built, as the ! checks
        // nothing at run time.
        sheet.heading = card.Find("Band/Heading")!.Get<Text>()!;
        sheet.savedTo = OverlayKit.Line(engine, "SavedTo", card, new Vector2(0f, 250f), new Vector2(600f, 44f), UiStyle.SmallText, UiStyle.InkSoft);
        sheet.where = OverlayKit.Line(engine, "Where", card, new Vector2(0f, 160f), new Vector2(600f, 130f), 28f, UiStyle.Ink);
        sheet.size = OverlayKit.Line(engine, "Size", card, new Vector2(0f, 70f), new Vector2(600f, 40f), 26f, UiStyle.InkSoft);
        sheet.copied = OverlayKit.Line(engine, "Copied", card, new Vector2(0f, 5f), new Vector2(600f, 44f), UiStyle.SmallText, UiStyle.InkSoft);
        var quote = UiKit.Image(engine, "Quote", card, UiKit.Center, new Vector2(0f, -110f), new Vector2(600f, 150f), new Platform.Rendering.Color(1f, 0.93f, 0.82f), 22f);
        // A child of the quote box, so zero means that box's middle; 560 by 140 inside 600 by 150
        // leaves 20 at the sides and 5 above and below.
        sheet.message = OverlayKit.Line(engine, "Message", quote.Owner, Vector2.Zero, new Vector2(560f, 140f), 34f, UiStyle.Ink, TextAlignment.Center);
        sheet.nextButton = OverlayKit.Button(engine, "DoneButton", card, new Vector2(0f, -300f), new Vector2(260f, 90f), UiStyle.Green, "DONE", sheet.Done).Root;
        sheet.replayButton = OverlayKit.Button(engine, "ReplayButton", card, new Vector2(0f, -200f), new Vector2(380f, 70f), UiStyle.Purple, "SAVE THE REPLAY TOO", sheet.SaveReplay).Root;
        // Centred on the same point as the replay button, so the two overlap whenever both are
        // switched on.
        sheet.replayLine = OverlayKit.Line(engine, "ReplayLine", card, new Vector2(0f, -200f), new Vector2(600f, 36f), UiStyle.SmallText, UiStyle.InkSoft);
        return sheet;
    }
}
