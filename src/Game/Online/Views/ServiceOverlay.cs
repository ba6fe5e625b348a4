using CreaseRush.Platform.Scene;
using CreaseRush.Screens;

namespace CreaseRush.Online.Views;

/// <summary>
/// A view an outside service draws over the game. It shows while the service's state names something to show,
/// fills itself whenever that changes, and takes the back key while open.
/// </summary>
public abstract class ServiceOverlay : Behaviour, IBackKeyOverlay
{
    public SceneObject canvas = null!;

    /// <summary>The button a player presses to move on, for the automatic player; null while it should wait.</summary>
    public SceneObject? nextButton;

    private object? shown;
    private Navigation? navigation;

    public bool IsOverlayOpen => shown is not null;

    public abstract void CloseByBack();

    /// <summary>The button to press now to move on, or null while the view should be left alone.</summary>
    public virtual SceneObject? NextButton => nextButton;

    /// <summary>What the service wants on screen now, or null for nothing; read every frame, so it must not allocate.</summary>
    protected abstract object? Wanted { get; }

    /// <summary>Fills the view for what is wanted, as it opens or changes.</summary>
    protected abstract void Fill(object wanted);

    /// <summary>Runs every frame while the view is on screen.</summary>
    protected virtual void Tick()
    {
    }

    protected override void OnStart()
    {
        canvas.SetActive(false);
        navigation = Navigation.Instance;
        navigation?.AddOverlay(this);
    }

    protected override void OnUpdate()
    {
        // A replay plays on the recorded pointer: a view over it would catch what the match beneath was given.
        var wanted = Replay.ReplayPlayback.IsActive ? null : Wanted;
        if (!ReferenceEquals(wanted, shown))
        {
            shown = wanted;
            canvas.SetActive(wanted is not null);
            if (wanted is not null) Fill(wanted);
        }
        if (shown is not null) Tick();
    }

    protected override void OnDestroy() => navigation?.RemoveOverlay(this);
}
