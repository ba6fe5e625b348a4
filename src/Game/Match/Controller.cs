using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>The registry through which the match components reach one another.</summary>
public sealed class Controller : Behaviour
{
    private static Controller? registered;

    public BatController bat = null!;
    public BowlerController bowler = null!;
    public TouchController touch = null!;
    public TargetPointController targetPoint = null!;
    public TutorialController tutorial = null!;
    public CameraController camController = null!;
    public PopUpScoreController popUpScoreController = null!;
    public EnvironmentController environmentController = null!;

    /// <summary>The registered controller; the match cannot run without one.</summary>
    public static Controller self => registered ?? throw new InvalidOperationException("The scene has no Controller.");

    /// <summary>True while a live controller is registered.</summary>
    public static bool IsRegistered => LiveInstance.Of(registered) is not null;

    protected override void OnCreate() => LiveInstance.Claim(ref registered, this);

    [StaticReset]
    private static void ResetStatics() => registered = null;
}
