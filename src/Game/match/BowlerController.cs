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

    /// <summary>Raised as each ball leaves the bowler's hand.</summary>
    public event Action<BallView>? Delivered;

    /// <summary>Inactive until a ball gets past the batsman.</summary>
    public SceneObject brokenGlass = null!;

    /// <summary>Its main texture shows the selected ball look.</summary>
    public Material charMaterial = null!;

    private WaitSeconds sweepWait = null!;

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
    public void UpdateDifficulty()
    {
        var band = DifficultyBands.BandOf(ScoreManager.score);
        if (band == 0)
        {
            SetEndX(1.5f);
            bowlingDuration = 0.9f;
        }
        else if (band == 1)
        {
            SetEndX(1.8f);
            bowlingDuration = 0.85f;
            ballIntervalTime = 2.7f;
            var targets = Controller.self.targetPoint;
            targets.maxWicketToShow = 2;
            targets.maxCoinToShow = 1;
        }
        else if (band == 2)
        {
            SetEndX(2.1f);
            bowlingDuration = 0.8f;
            ballIntervalTime = 2.5f;
        }
    }

    private void SetEndX(float half)
    {
        endMinXPoint = -half;
        endMaxXPoint = half;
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
        GameManager.Instance!.DoGameOver();
        brokenGlass.SetActive(true);
        sounds?.PlaySound(sounds.brokenGlass);
        MatchEvents.GlassBreaks++;
        ball.SetActive(false);
    }
}
