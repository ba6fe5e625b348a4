using CreaseRush.Platform.Services.Push;
using CreaseRush.Platform.UI;

namespace CreaseRush.Online.Views;

/// <summary>The desktop push service's notification: its title and message with open, later (it comes back at the next start) and dismiss buttons.</summary>
public sealed class NotificationPanel : ServiceOverlay
{
    public InboxPushService push = null!;
    public Text title = null!;
    public Text message = null!;

    protected override object? Wanted => push.Tray.Count == 0 ? null : push.Tray[0];

    public override void CloseByBack() => Later();

    public void Open()
    {
        if (push.Tray.Count > 0) push.Open(push.Tray[0]);
    }

    public void Later()
    {
        if (push.Tray.Count > 0) push.Later(push.Tray[0]);
    }

    public void Dismiss()
    {
        if (push.Tray.Count > 0) push.Dismiss(push.Tray[0]);
    }

    protected override void Fill(object wanted)
    {
        var notification = (OpenedNotification)wanted;
        title.Value = notification.Title;
        message.Value = notification.Message;
    }
}
