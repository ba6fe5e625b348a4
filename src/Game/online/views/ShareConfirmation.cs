/*
 * Shows the plugin's last share record for as long as the plugin holds one. Wanted offers the
 * record to the base overlay, Fill turns it into text, and both ways of closing dismiss the record
 * on the plugin instead of hiding anything here.
 */
using System.Globalization;
using CreaseRush.Platform.Services.Native;
using CreaseRush.Platform.UI;

namespace CreaseRush.Online.Views;

/// <summary>The desktop plugin's share sheet: where the screenshot went and the message put on the clipboard, or why it could not be saved.</summary>
public sealed class ShareConfirmation : ServiceOverlay
{
    public DesktopNativePlugin plugin = null!;
    public Text heading = null!;
    public Text savedTo = null!;
    public Text copied = null!;
    public Text where = null!;
    public Text size = null!;
    public Text message = null!;

    protected override object? Wanted => plugin.LastShare;

    public override void CloseByBack() => plugin.DismissShare();

    public void Done() => plugin.DismissShare();

    protected override void Fill(object wanted)
    {
        // The cast relies on Wanted returning nothing but the plugin's share record.
        var share = (ShareRecord)wanted;
        var saved = share.Failure is null;
        heading.Value = saved ? "SCREENSHOT SAVED" : "NOT SAVED";
        savedTo.Value = saved ? "SAVED TO" : "COULD NOT SAVE IT IN";
        where.Value = share.FilePath;
        // This line doubles as the reason when saving failed; otherwise a 1280 by 720 picture
        // reads "1280 × 720 PNG".
        size.Value = share.Failure ?? string.Create(CultureInfo.InvariantCulture, $"{share.Width} × {share.Height} PNG");
        copied.Value = saved ? "MESSAGE COPIED TO THE CLIPBOARD" : "NOTHING WAS SHARED";
        message.Value = share.Message;
    }
}
