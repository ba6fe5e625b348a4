using CreaseRush.Platform.Scene;

namespace CreaseRush.Screens;

/// <summary>Marks an object as a page of the page manager and tells the page when its first frame comes.</summary>
public sealed class UIPage : Behaviour
{
    protected override void OnStart() => Owner.SendMessage("OnUIEnable");
}
