/*
 * Shows the plugin's latest share until the button or the back key dismisses it. Another record
 * appearing while the view is open fills it again, as the base class compares records by
 * reference.
 */
using System.Globalization;
using CreaseRush.Platform.Services.Native;
using CreaseRush.Platform.UI;

namespace CreaseRush.Online.Views;

/// <summary>The desktop plugin's share sheet: where the screenshot went and the message put on the clipboard.</summary>
public sealed class ShareConfirmation : ServiceOverlay
{
    public DesktopNativePlugin plugin = null!;
    public Text where = null!;
    public Text size = null!;
    public Text message = null!;

    protected override object? Wanted => plugin.LastShare;

    public override void CloseByBack() => plugin.DismissShare();

    public void Done() => plugin.DismissShare();

    protected override void Fill(object wanted)
    {
        var share = (ShareRecord)wanted;
        where.Value = share.FilePath;
        // A picture 1080 wide and 1920 high reads "1080 × 1920 PNG", whatever the system's
        // language.
        size.Value = string.Create(CultureInfo.InvariantCulture, $"{share.Width} × {share.Height} PNG");
        message.Value = share.Message;
    }
}
