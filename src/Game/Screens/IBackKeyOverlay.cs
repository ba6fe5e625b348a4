namespace CreaseRush.Screens;

/// <summary>A view drawn over the game by an outside service; while open it takes the back key before the game does.</summary>
public interface IBackKeyOverlay
{
    /// <summary>True while the view is on screen.</summary>
    bool IsOverlayOpen { get; }

    /// <summary>Closes the view as its own back key would.</summary>
    void CloseByBack();
}
