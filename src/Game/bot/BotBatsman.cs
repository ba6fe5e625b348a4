using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Input;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Bot;

/// <summary>
/// An automatic batsman that plays through the pointer only, as a player would: it watches the delivered ball,
/// judges where it will cross the touch plane, picks a target and swipes through the crossing point with the
/// length and direction that should carry the ball there. Its skill sets how far its judgement and its hand
/// stray and how often it loses track of its last ball, drawn from its own seeded generator, so it misses now and
/// then and matches end.
/// </summary>
public sealed class BotBatsman : IInputSource
{
    /// <summary>Seconds the finger takes to draw a swipe, whatever the frame rate.</summary>
    private const float SwipeSeconds = 0.12f;

    /// <summary>The ball is judged from this distance out, on its second hop.</summary>
    private const float JudgeFromZ = 3.5f;

    /// <summary>Seconds before the crossing by which the swipe should be finished.</summary>
    private const float Margin = 0.1f;

    /// <summary>The height at which the ball should arrive over its target.</summary>
    private const float ArrivalHeight = 1.4f;

    private readonly Engine engine;
    private readonly Random random;
    private readonly Vector3[] samples = new Vector3[3];
    private readonly double[] times = new double[3];
    private SceneObject? trackedBall;
    private long trackedDelivery = -1;
    private int sampleCount;
    private bool hasSwung;
    private double swungAt;
    private Vector2 swipeFrom;
    private Vector2 swipeTo;
    private bool isSwiping;
    private bool isPressed;
    private bool isSwipeDrawn;
    private double swipeStartedAt;
    private double pressAt;
    private float swipeSeconds;
    private Vector2 pointer;
    private readonly NoviceHand novice;
    private double reactsAt;
    private SceneObject? aimedBall;
    private Vector3 aimedGoal;

    public BotBatsman(Engine engine, int seed, float skill = 0.75f, BotStyle style = BotStyle.Drag)
    {
        this.engine = engine;
        random = new Random(seed);
        Skill = Math.Clamp(skill, 0f, 1f);
        Style = style;
        Screens = new ScreenTapper(engine, pressesOnFromGameOver: style != BotStyle.Still);
        novice = new NoviceHand(random);
    }

    /// <summary>The finger that presses on through the screens between matches.</summary>
    public ScreenTapper Screens { get; }

    /// <summary>0 swings wildly, 1 never strays.</summary>
    public float Skill { get; }

    /// <summary>How the finger moves through each swipe.</summary>
    public BotStyle Style { get; }

    /// <summary>Plays into an engine in place of its input.</summary>
    public static BotBatsman Attach(Engine engine, int seed, float skill = 0.75f, BotStyle style = BotStyle.Drag)
    {
        var bot = new BotBatsman(engine, seed, skill, style);
        engine.InputSource = bot;
        return bot;
    }

    /// <inheritdoc/>
    public InputSnapshot Read()
    {
        if (isSwiping) return NextSwipeFrame();
        if (Screens.Next(out var tap))
        {
            pointer = tap.PointerPosition;
            return tap;
        }
        if (!GlobalData.isToStartTap || !Controller.IsRegistered) return Idle();
        var ball = Controller.self.bowler.currentBall;
        if (ball is null || !ball.ActiveInHierarchy) return Idle();
        // The pool hands the same ball out again, so a new delivery is told by the count, not by the object.
        if (ball != trackedBall || MatchEvents.Deliveries != trackedDelivery)
        {
            trackedBall = ball;
            trackedDelivery = MatchEvents.Deliveries;
            sampleCount = 0;
            hasSwung = false;
            reactsAt = double.NaN;
        }
        var view = ball.Get<BallView>();
        // A tutorial ball still waiting after a swing means the swing was judged wrong: try again.
        if (hasSwung && GlobalData.isShowingTutorial && engine.Time.Time - swungAt > 1.5) hasSwung = false;
        if (hasSwung || view is null || view.isHitted) return Idle();
        // What the eye sees now is where the ball was put during the last frame, at that frame's time.
        Sample(ball.Transform.Position, engine.Time.Time - engine.Time.DeltaTime);
        if (GlobalData.isShowingTutorial) return JudgeWaitingBall();
        if (Style == BotStyle.Still) return Idle();
        if (Style == BotStyle.Novice) return SwingAsNovice(view);
        if (sampleCount < 3 || samples[2].Z > JudgeFromZ) return Idle();
        if (!Predict(out var crossing, out var eta)) return Idle();
        eta -= engine.Time.DeltaTime;
        // The press, the drag and one frame more for the bat to be laid before the ball reaches it.
        var drawing = Style == BotStyle.Flick ? 0f : SwipeSeconds;
        var lead = drawing + 2f * engine.Time.DeltaTime + Margin + Gaussian() * (1f - Skill) * 0.12f;
        if (eta > lead) return Idle();
        PlanStrike(crossing);
        return NextSwipeFrame();
    }

    private void Sample(Vector3 position, double time)
    {
        // A ball that turns from falling to rising has bounced: sightings from before the bounce lie on another arc.
        if (sampleCount >= 2 && samples[sampleCount - 1].Y < samples[sampleCount - 2].Y && position.Y > samples[sampleCount - 1].Y) sampleCount = 0;
        if (sampleCount == 3)
        {
            samples[0] = samples[1];
            samples[1] = samples[2];
            times[0] = times[1];
            times[1] = times[2];
            sampleCount = 2;
        }
        samples[sampleCount] = position;
        times[sampleCount] = time;
        sampleCount++;
    }

    /// <summary>
    /// Straight on across the ground and a parabola in height through the last three sightings, followed to the
    /// touch plane.
    /// </summary>
    private bool Predict(out Vector3 crossing, out float eta)
    {
        crossing = default;
        eta = 0f;
        var (p0, p1, p2) = (samples[0], samples[1], samples[2]);
        var (t0, t1, t2) = ((float)(times[0] - times[2]), (float)(times[1] - times[2]), 0f);
        var dt = t2 - t1;
        if (dt <= 1e-5f || t1 - t0 <= 1e-5f) return false;
        var vz = (p2.Z - p1.Z) / dt;
        if (vz > -0.5f) return false;
        eta = (PlaneZ() - p2.Z) / vz;
        if (eta < 0f) return false;
        var vx = (p2.X - p1.X) / dt;
        // Lagrange parabola through the three heights, read at t = eta.
        var t = eta;
        var y = p0.Y * (t - t1) * (t - t2) / ((t0 - t1) * (t0 - t2))
            + p1.Y * (t - t0) * (t - t2) / ((t1 - t0) * (t1 - t2))
            + p2.Y * (t - t0) * (t - t1) / ((t2 - t0) * (t2 - t1));
        crossing = new Vector3(p2.X + vx * eta, y, PlaneZ());
        return !float.IsNaN(y);
    }

    /// <summary>
    /// In the tutorial the ball waits on its marker and the hand shows a long swipe up that ends on it: the bot
    /// makes that swipe, and its release passes the lesson.
    /// </summary>
    private InputSnapshot JudgeWaitingBall()
    {
        if (sampleCount < 3 || Vector3.DistanceSquared(samples[0], samples[2]) > 1e-6f) return Idle();
        var marker = Controller.self.tutorial.GetEndPoint();
        BeginSwipe(marker - new Vector3(0f, 2.6f, 0f), marker);
        return NextSwipeFrame();
    }

    /// <summary>The newcomer's hand moves a reaction time after it sees the ball bounce.</summary>
    private InputSnapshot SwingAsNovice(BallView view)
    {
        var hop = view.hop;
        var endZ = Controller.self.bowler.view.endPoint.Position.Z;
        if (MathF.Abs(hop.End.Z - endZ) > 0.01f) return Idle();
        var now = engine.Time.Time;
        if (double.IsNaN(reactsAt)) reactsAt = now + NoviceHand.ReactionSeconds;
        if (now < reactsAt) return Idle();
        // The eye judges where the ball will meet the swipe: where its hop crosses the touch plane.
        var meet = hop.ProgressOf(new Vector3(0f, 0f, PlaneZ()));
        var secondsToMeet = MathF.Max(0f, (meet - hop.ProgressOf(view.Transform.Position)) * hop.Duration);
        var swing = novice.Plan(hop.PointAt(meet), secondsToMeet, now, novice.PickBoard());
        SwipeThrough(swing.Through, swing.Swipe, swing.LeadIn);
        swipeSeconds = swing.Seconds;
        pressAt = swing.PressAt;
        return NextSwipeFrame();
    }

    private void PlanStrike(Vector3 crossing)
    {
        var stray = (1f - Skill) * 0.9f;
        var aimPoint = crossing + new Vector3(Gaussian() * stray * 0.4f, Gaussian() * stray * 0.4f, 0f);
        var match = Controller.self;
        var target = ChooseTarget(crossing, out var goal);
        aimedBall = target ? trackedBall : null;
        aimedGoal = goal;
        Vector2 direction;
        float length;
        if (target)
        {
            direction = StrikeAim.Direction(crossing, goal);
            length = StrikeAim.Length(crossing, goal, ArrivalHeight, match.bat.strikePower, match.bat.upPower, BallMass(), -engine.Physics.Gravity.Y);
        }
        else
        {
            direction = Vector2.UnitY;
            length = 2f;
        }
        if (float.IsNaN(length)) length = match.touch.maxDistance;
        var turn = Gaussian() * (1f - Skill) * 0.12f;
        direction = Vector2.Transform(direction, Matrix3x2.CreateRotation(turn));
        length = Math.Clamp(length * (1f + Gaussian() * (1f - Skill) * 0.12f), 0.6f, match.touch.maxDistance);
        SwipeThrough(aimPoint, direction * length);
    }

    /// <summary>
    /// Swipes across the touch plane through the point where it meets the line of sight to a world point, so that
    /// the swipe's x and y on the plane (the touch controller drops the plane's tilt in z) are the given ones; the
    /// lead-in is the share of the swipe drawn before that point.
    /// </summary>
    private void SwipeThrough(Vector3 through, Vector2 swipe, float leadIn = 0.5f)
    {
        var touch = Controller.self.touch;
        var eye = touch.mainCamera.Transform;
        var sight = through - eye.Position;
        var depth = Vector3.Dot(sight, eye.Forward);
        var center = depth > 1e-3f ? eye.Position + sight * (touch.zCameraPosition / depth) : through;
        var (right, up) = (eye.Right, eye.Up);
        // Solve a·right + b·up = swipe in world x and y.
        var det = right.X * up.Y - up.X * right.Y;
        if (MathF.Abs(det) < 1e-4f) det = 1e-4f;
        var a = (swipe.X * up.Y - up.X * swipe.Y) / det;
        var b = (right.X * swipe.Y - swipe.X * right.Y) / det;
        var whole = right * a + up * b;
        BeginSwipe(center - whole * leadIn, center + whole * (1f - leadIn));
    }

    private float BallMass() => trackedBall?.Get<BallView>()?.rb.Mass ?? 1f;

    /// <summary>
    /// The best-paying point or coin target standing on the field. Wickets are avoided, and so are targets already
    /// set off and leaving, and the one the last struck ball is still on its way to: whichever ball reaches it first,
    /// the other arrives on the spot after the target has gone and a wicket may stand there by then.
    /// </summary>
    private bool ChooseTarget(Vector3 from, out Vector3 goal)
    {
        goal = default;
        var best = float.MinValue;
        // A bot saving up for the shop goes for coins before points.
        var coinWorth = IsSaving() ? 4f : 1.5f;
        // Now and then, more often the less skilled it is, it loses track of what the last ball did.
        var isWatching = random.NextDouble() < Skill * Skill;
        var isGoalTaken = isWatching && IsLastStrikeInFlight();
        var list = Controller.self.targetPoint.pool.list;
        for (var i = 0; i < list.Count; i++)
        {
            var copy = list[i];
            if (!NoviceHand.IsBoard(copy, Controller.self.targetPoint)) continue;
            var view = copy.Get<TargetView>()!;
            if (isWatching && view.anim.GetBool("isToDeactivate")) continue;
            var position = copy.Transform.Position;
            if (IsWicketInTheWay(from, position)) continue;
            var worth = (view.type == TargetType.COIN ? coinWorth : view.score) - 0.03f * Vector3.Distance(from, position);
            // Still a choice when nothing else stands.
            if (isGoalTaken && Vector3.DistanceSquared(position, aimedGoal) < 1f) worth -= 100f;
            if (worth <= best) continue;
            best = worth;
            goal = position;
        }
        return best > float.MinValue;
    }

    /// <summary>Clearance across the ground a struck ball needs from a standing wicket: its trigger's half width and a ball.</summary>
    private const float WicketClearance = 1.7f;

    /// <summary>A low flight to a board passes through any wicket standing close to its line on the way.</summary>
    private static bool IsWicketInTheWay(Vector3 from, Vector3 board)
    {
        var wickets = Controller.self.targetPoint.currentActiveWickets;
        var a = new Vector3(from.X, 0f, from.Z);
        var b = new Vector3(board.X, 0f, board.Z);
        for (var i = 0; i < wickets.Count; i++)
        {
            if (!wickets[i].ActiveSelf) continue;
            var p = wickets[i].Transform.Position;
            if (StrikeFlight.DistanceToSegment(new Vector3(p.X, 0f, p.Z), a, b) < WicketClearance) return true;
        }
        return false;
    }

    private bool IsLastStrikeInFlight() =>
        aimedBall is { ActiveInHierarchy: true } ball && ball != trackedBall && ball.Get<BallView>() is { isHitted: true };

    private static bool IsSaving()
    {
        if (Economy.PurchaseManager.Instance is not { IsDestroyed: false } shop) return false;
        if (Economy.IStore.GetBalance(Economy.IStoreIDS.VIRTUAL_CURRENCY) >= Economy.IStoreCredits.CHARACTER_PRICE) return false;
        foreach (var template in shop.itemTemplates)
        {
            if (!Economy.IStore.IsPurchased(template.Name)) return true;
        }
        return false;
    }

    private void BeginSwipe(Vector3 from, Vector3 to)
    {
        var camera = Controller.self.touch.mainCamera;
        var a = camera.WorldToScreenPoint(from);
        var b = camera.WorldToScreenPoint(to);
        swipeFrom = new Vector2(a.X, a.Y);
        swipeTo = new Vector2(b.X, b.Y);
        isSwiping = true;
        isPressed = false;
        isSwipeDrawn = false;
        pressAt = engine.Time.Time;
        swipeSeconds = SwipeSeconds;
        hasSwung = true;
        swungAt = engine.Time.Time;
    }

    private InputSnapshot NextSwipeFrame()
    {
        if (Style == BotStyle.Flick)
        {
            isSwiping = false;
            pointer = swipeTo;
            return new InputSnapshot(true, true, false, swipeTo, false, swipeFrom, swipeTo);
        }
        if (!isPressed)
        {
            if (engine.Time.Time < pressAt) return Idle();
            isPressed = true;
            swipeStartedAt = engine.Time.Time;
            pointer = swipeFrom;
            return new InputSnapshot(true, false, true, pointer, false);
        }
        if (!isSwipeDrawn)
        {
            var t = MathF.Min(1f, (float)(engine.Time.Time - swipeStartedAt) / swipeSeconds);
            isSwipeDrawn = t >= 1f;
            pointer = Vector2.Lerp(swipeFrom, swipeTo, t);
            return new InputSnapshot(false, false, true, pointer, false);
        }
        isSwiping = false;
        return new InputSnapshot(false, true, false, pointer, false);
    }

    private InputSnapshot Idle() => new(false, false, false, pointer, false);

    private float PlaneZ()
    {
        var touch = Controller.self.touch;
        var screen = engine.Screen;
        return touch.mainCamera.ScreenToWorldPoint(new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, touch.zCameraPosition)).Z;
    }

    private float Gaussian() => random.NextGaussian();
}
