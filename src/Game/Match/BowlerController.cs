using System.Collections;
using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.Tasks;
using CreaseRush.Screens;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>Delivers one ball at a time in two hops and keeps the chain of deliveries going.</summary>
public sealed class BowlerController : Behaviour
{
    public ObjectPool pool = null!;
    public BowlerView view = null!;
    public float bowlingDuration = 0.5f;
    public float bounce = 1f;
    public float bounceMaxXPoint;
    public float bounceMinXPoint;
    public float bounceMaxZPoint;
    public float bounceMinZPoint;
    public float endMaxXPoint;
    public float endMinXPoint;
    public float endMaxYPoint;
    public float endMinYPoint;
    public float endCurrentYPoint;
    public float ballIntervalTime = 3f;
    public SceneObject? currentBall;

    /// <summary>What each band of <see cref="DifficultyBands.Bands"/> sets, in the same order.</summary>
    public DifficultyEffect[] bandEffects = [];

    /// <summary>Raised as each ball leaves the bowler's hand.</summary>
    public event Action<BallView>? Delivered;

    /// <summary>Inactive until a ball gets past the batsman.</summary>
    public SceneObject brokenGlass = null!;

    /// <summary>Its main texture shows the selected ball look.</summary>
    public Material charMaterial = null!;

    private WaitSeconds sweepWait = null!;

    /// <summary>Raised when a ball nobody struck has got past the batsman, before it is put away.</summary>
    public event Action<BallView>? BallPassed;

    protected override void OnCreate() => sweepWait = new WaitSeconds(Time.FixedDeltaTime);

    protected override void OnStart()
    {
        if (Economy.PurchaseManager.Instance is { IsDestroyed: false } shop && shop.GetLastItemInfo(Economy.PurchaseManager.BALL).ballTexture is { } look) SetNewTexture(look);
    }

    public void Show(bool isToShow) => view.anim.SetBool("isInGamePlay", isToShow);

    public void Bowl()
    {
        if (!GlobalData.isGameOver) StartTask(SpawnBowl());
    }

    public void SetNewTexture(Texture2D t) => charMaterial.MainTexture = t;

    public bool IsToSwitch() => Random.Range(0, 5) == 0 && ScoreManager.score >= 20;

    public Vector3 GetBouncePoint()
    {
        var x = GlobalData.isShowingTutorial ? 0f : Random.Range(bounceMinXPoint, bounceMaxXPoint);
        var y = view.bouncePoint.Position.Y;
        var z = Random.Range(bounceMinZPoint, bounceMaxZPoint);
        return new Vector3(x, y, z);
    }

    public Vector3 GetEndPoint()
    {
        if (GlobalData.isShowingTutorial) return Controller.self.tutorial.GetEndPoint();
        var x = Random.Range(endMinXPoint, endMaxXPoint);
        var y = Random.Range(endMinYPoint, endMaxYPoint);
        return new Vector3(x, y, view.endPoint.Position.Z);
    }

    public float GetBowlingDuration() => bowlingDuration;

    public float GetHeight() => bounce;

    /// <summary>Applies the band the new score lands in; scores between the bands change nothing.</summary>
    public void UpdateDifficulty() => ApplyBand(DifficultyBands.BandOf(ScoreManager.score));

    /// <summary>Sets the deliveries' width, speed and interval, and the target limits, of one band; -1 changes nothing.</summary>
    public void ApplyBand(int band)
    {
        if (band < 0 || band >= bandEffects.Length) return;
        var effect = bandEffects[band];
        endMinXPoint = -effect.EndHalfWidth;
        endMaxXPoint = effect.EndHalfWidth;
        bowlingDuration = effect.BowlingDuration;
        if (effect.BallIntervalTime is { } interval) ballIntervalTime = interval;
        if (effect.MaxWicketToShow is { } wickets) Controller.self.targetPoint.maxWicketToShow = wickets;
        if (effect.MaxCoinToShow is { } coins) Controller.self.targetPoint.maxCoinToShow = coins;
    }

    private IEnumerator SpawnBowl()
    {
        if (IsToSwitch())
        {
            var p = view.Transform.LocalPosition;
            yield return StartTask(Actions.Move(view.Owner, new Vector3(-p.X, p.Y, p.Z), 0.3f));
        }
        var ball = pool.Pool(pool.firstTemplate);
        ball.Transform.Position = view.spawnPoint.Position;
        ball.SetActive(true);
        var ballView = ball.Get<BallView>()!;
        ballView.StartTask(StartBowling(ballView, ball));
        currentBall = ball;
        MatchEvents.Deliveries++;
        Delivered?.Invoke(ballView);
        view.anim.SetTrigger("Bowl");
        if (!Controller.self.tutorial.IsToShowTutorial()) Invoke(nameof(Bowl), ballIntervalTime);
    }

    // The ball keeps the hop it is on, so what reads its flight ahead follows the same arc.
    private IEnumerator Hop(BallView ballView, Transform transform, Vector3 end)
    {
        ballView.hop = new BallHop(transform.LocalPosition, end, bowlingDuration, bounce);
        return Actions.Jump(transform, ballView.hop.Start, end, bowlingDuration, bounce);
    }

    private IEnumerator StartBowling(BallView ballView, SceneObject ball)
    {
        var sounds = SoundManager.Instance;
        sounds?.PlaySound(sounds.throwBall);
        var transform = ball.Transform;
        yield return ballView.StartTask(Hop(ballView, transform, GetBouncePoint()));
        sounds?.PlaySound(sounds.bounce);
        yield return ballView.StartTask(Hop(ballView, transform, GetEndPoint()));
        if (Controller.self.tutorial.WaitForSwipe()) yield break;
        // The hop put the ball on its end after physics had run; wait out one fixed step so the physics sweeps that
        // last stretch against the bat even when the next frames are too short for a step.
        yield return sweepWait;
        BallPassed?.Invoke(ballView);
        // In the nets a miss is only a miss: the glass breaks, mends, and the next ball comes.
        var nets = PracticeNets.Instance is { isOn: true } practice ? practice : null;
        if (nets is null) GameManager.Instance!.DoGameOver();
        brokenGlass.SetActive(true);
        sounds?.PlaySound(sounds.brokenGlass);
        MatchEvents.GlassBreaks++;
        nets?.MendLater(brokenGlass);
        ball.SetActive(false);
    }
}
