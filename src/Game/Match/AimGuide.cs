using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>
/// Shows a player where a strike goes: while a swipe is held, the flight the bat would give the coming ball and a
/// ring where it would first come down; after a strike, a marker where the struck ball lands, for a moment.
/// </summary>
public sealed class AimGuide : Behaviour
{
    /// <summary>Points along the drawn flight.</summary>
    public const int ArcPoints = 24;

    /// <summary>Seconds the landing marker stays after the ball has come down.</summary>
    public const float MarkerHoldSeconds = 0.8f;

    public LineRenderer arc = null!;
    public SceneObject aimRing = null!;
    public SceneObject landingMarker = null!;
    public float ballRadius = 0.14f;
    public float ballMass = 1f;
    public float groundY;

    /// <summary>Whether the guide shows at all: the player's setting as last read.</summary>
    public bool isOn = true;

    private BatController? bat;
    private BallView? struckSinceLastFrame;
    private double markerUntil;

    private static AimGuide? instance;

    public static AimGuide? Instance => LiveInstance.Of(instance);

    /// <summary>True while the guide shows a held swipe's aim.</summary>
    public bool IsAiming { get; private set; }

    /// <summary>Where the held swipe would meet the ball.</summary>
    public Vector3 AimLaunch { get; private set; }

    /// <summary>Where the held swipe would bring the ball down first.</summary>
    public Vector3 AimLanding { get; private set; }

    /// <summary>Where the ball struck last comes down first.</summary>
    public Vector3 StrikeLanding { get; private set; }

    /// <summary>
    /// The strike the bat would give a ball now: where it would meet the coming ball (else the bat's middle),
    /// the launch velocity, and where and after how many seconds it first comes down.
    /// </summary>
    public void Predict(out Vector3 launch, out Vector3 velocity, out Vector3 landing, out float seconds)
    {
        var match = Controller.self;
        var batView = match.bat.batColliderView;
        batView.Segment(out var a, out var b);
        launch = (a + b) * 0.5f;
        if (match.bowler.currentBall is { ActiveSelf: true } current && current.Get<BallView>() is { isHitted: false } ball && ball.rb.IsKinematic)
        {
            var reach = batView.capsule.Radius + ballRadius;
            var now = ball.Transform.Position;
            if (StrikeFlight.MeetingPoint(ball.hop, now, a, b, reach, Time.DeltaTime, out var meeting)) launch = meeting;
            // The tutorial strikes its ball on release where it waits, wherever the bat lies.
            else if (GlobalData.isShowingTutorial) launch = match.tutorial.GetEndPoint();
        }
        velocity = match.bat.StrikeImpulse() / ballMass;
        StrikeFlight.FirstBounce(launch, velocity, Engine.Physics.Gravity, Time.FixedDeltaTime, groundY + ballRadius, out landing, out seconds);
    }

    protected override void OnCreate() => LiveInstance.Claim(ref instance, this);

    protected override void OnStart()
    {
        bat = Controller.self.bat;
        bat.Struck += OnStruck;
        HideAim();
        landingMarker.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        FollowStrike();
        var touch = Controller.self.touch;
        // The player's switch is read as each swipe begins, so a change in the settings holds from the next swipe.
        if (touch.isDown && !IsAiming) isOn = IsWanted();
        if (!isOn || !GlobalData.isToStartTap || !touch.isDown || !touch.isShown)
        {
            HideAim();
            return;
        }
        Predict(out var launch, out var velocity, out var landing, out var seconds);
        DrawArc(launch, velocity, landing, seconds);
        AimLanding = landing;
        AimLaunch = launch;
        aimRing.Transform.Position = OnGround(landing);
        if (!aimRing.ActiveSelf) aimRing.SetActive(true);
        IsAiming = true;
    }

    protected override void OnDestroy()
    {
        if (bat is not null) bat.Struck -= OnStruck;
        LiveInstance.Release(ref instance, this);
    }

    private void OnStruck(BallView ball) => struckSinceLastFrame = ball;

    // The landing is read once the frame's physics has the struck ball in flight.
    private void FollowStrike()
    {
        if (struckSinceLastFrame is { } ball)
        {
            struckSinceLastFrame = null;
            StrikeFlight.FirstBounce(ball.Transform.Position, ball.rb.Velocity, Engine.Physics.Gravity, Time.FixedDeltaTime, groundY + ballRadius, out var landing, out var seconds);
            StrikeLanding = landing;
            markerUntil = Time.Time + seconds + MarkerHoldSeconds;
            landingMarker.Transform.Position = OnGround(landing);
            landingMarker.SetActive(IsWanted());
        }
        if (landingMarker.ActiveSelf && (Time.Time > markerUntil || GlobalData.isGameOver)) landingMarker.SetActive(false);
    }

    private void DrawArc(Vector3 launch, Vector3 velocity, Vector3 landing, float seconds)
    {
        var gravity = Engine.Physics.Gravity;
        for (var i = 0; i < ArcPoints - 1; i++) arc.SetPosition(i, StrikeFlight.PointAt(launch, velocity, gravity, seconds * i / (ArcPoints - 1)));
        arc.SetPosition(ArcPoints - 1, landing);
        arc.PositionCount = ArcPoints;
    }

    private void HideAim()
    {
        IsAiming = false;
        arc.PositionCount = 0;
        if (aimRing.ActiveSelf) aimRing.SetActive(false);
    }

    // The nets always show it: they are where a player learns to read it.
    private bool IsWanted() => PracticeNets.IsOn || PlayerSettings.IsAimGuideOn(Engine.Services.Preferences);

    private Vector3 OnGround(Vector3 landing) => new(landing.X, groundY + 0.02f, landing.Z);

    [StaticReset]
    private static void ResetStatics() => instance = null;
}
