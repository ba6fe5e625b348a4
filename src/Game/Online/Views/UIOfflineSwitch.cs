using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Services.GameService;
using CreaseRush.Platform.UI;

namespace CreaseRush.Online.Views;

/// <summary>The menu's switch for the game service's offline setting; its icon shows the setting.</summary>
public sealed class UIOfflineSwitch : Behaviour
{
    public IGameService service = null!;
    public Image icon = null!;
    public Texture2D onlineSprite = null!;
    public Texture2D offlineSprite = null!;

    public void Toggle()
    {
        service.IsOffline = !service.IsOffline;
        Show();
    }

    protected override void OnStart() => Show();

    private void Show() => icon.Sprite = service.IsOffline ? offlineSprite : onlineSprite;
}
