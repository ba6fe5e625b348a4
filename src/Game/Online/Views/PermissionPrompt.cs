using CreaseRush.Platform.Services.Native;
using CreaseRush.Platform.UI;

namespace CreaseRush.Online.Views;

/// <summary>The desktop plugin's permission prompt: allow, deny, or deny and never ask again.</summary>
public sealed class PermissionPrompt : ServiceOverlay
{
    public DesktopNativePlugin plugin = null!;
    public Text permissionName = null!;

    protected override object? Wanted => plugin.PendingRequest;

    // Dismissing a permission prompt is a refusal that may be asked again.
    public override void CloseByBack() => plugin.Answer(PermissionAnswer.DeniedOnce);

    public void Allow() => plugin.Answer(PermissionAnswer.Granted);

    public void Deny() => plugin.Answer(PermissionAnswer.DeniedOnce);

    public void DenyForever() => plugin.Answer(PermissionAnswer.DeniedForever);

    protected override void Fill(object wanted) => permissionName.Value = (string)wanted;
}
