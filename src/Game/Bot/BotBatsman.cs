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
/// then and matches end. This class decides when to swing; the eye, the judgement, the hands and the finger are
/// its parts.
/// </summary>
public sealed class BotBatsman : IInputSource
{
    /// <summary>The ball is judged from this distance out, on its second hop.</summary>
    private const float JudgeFromZ = 3.5f;

    /// <summary>Seconds before the crossing by which the swipe should be finished.</summary>
    private const float Margin = 0.1f;

    private readonly Engine engine;
    private readonly Random random;
    private readonly BallWatch watch = new();
    private readonly SwipeFinger finger;
    private readonly SkilledHand skilled;
    private readonly NoviceHand novice;
    private readonly ArcReader arc;
    private Vector3 steerTowards;
    private Vector3 eyeStray;
    private double holdUntil;
    private bool hasSwung;
    private double swungAt;
    private int hintsRead;

    // Held weakly: the coach goes with its scene, and the batsman outlives every scene.
    private readonly WeakReference<FieldCoach?> coachRead = new(null);

    public BotBatsman(Engine engine, int seed, float skill = 0.75f, BotStyle style = BotStyle.Drag)
    {
        this.engine = engine;
        random = new Random(seed);
        Skill = Math.Clamp(skill, 0f, 1f);
        Style = style;
        Screens = new ScreenTapper(engine, pressesOnFromGameOver: style != BotStyle.Still);
        finger = new SwipeFinger(engine, isFlick: style == BotStyle.Flick);
        skilled = new SkilledHand(random, Skill);
        novice = new NoviceHand(random);
        arc = new ArcReader(random);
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
        if (finger.IsSwiping)
        {
            if (finger.IsHolding) SteerHeldSwipe();
            return finger.NextFrame();
        }
        if (Screens.Next(out var tap))
        {
            finger.Pointer = tap.PointerPosition;
            return tap;
        }
        if (!GlobalData.isToStartTap || !Controller.IsRegistered) return finger.Idle();
        var ball = Controller.self.bowler.currentBall;
        if (ball is null || !ball.ActiveInHierarchy) return finger.Idle();
        if (watch.Follow(ball))
        {
            hasSwung = false;
            novice.Watch();
        }
        var view = ball.Get<BallView>();
        // A tutorial ball still waiting after a swing means the swing was judged wrong: try again.
        if (hasSwung && GlobalData.isShowingTutorial && engine.Time.Time - swungAt > 1.5) hasSwung = false;
        if (hasSwung || view is null || view.isHitted) return finger.Idle();
        // What the eye sees now is where the ball was put during the last frame, at that frame's time.
        watch.Sample(ball.Transform.Position, engine.Time.Time - engine.Time.DeltaTime);
        if (GlobalData.isShowingTutorial) return JudgeWaitingBall();
        if (Style == BotStyle.Still) return finger.Idle();
        if (Style == BotStyle.Learner) ReadHints();
        if (Style is BotStyle.Novice or BotStyle.Learner) return SwingAsNovice(view);
        if (watch.Count < 3 || watch.At(2).Z > JudgeFromZ) return finger.Idle();
        if (!CrossingPredictor.Predict(watch, CrossingPredictor.PlaneZ(engine), out var crossing, out var eta)) return finger.Idle();
        eta -= engine.Time.DeltaTime;
        // The press, the drag and one frame more for the bat to be laid before the ball reaches it.
        var drawing = Style == BotStyle.Flick ? 0f : SwipeFinger.SwipeSeconds;
        var lead = drawing + 2f * engine.Time.DeltaTime + Margin + random.NextGaussian() * (1f - Skill) * 0.12f;
        if (eta > lead) return finger.Idle();
        skilled.Strike(crossing, view, -engine.Physics.Gravity.Y, finger);
        Swung();
        return finger.NextFrame();
    }

    /// <summary>
    /// In the tutorial the ball waits on its marker and the hand shows a long swipe up that ends on it: the bot
    /// makes that swipe, and its release passes the lesson.
    /// </summary>
    private InputSnapshot JudgeWaitingBall()
    {
        if (!watch.IsResting) return finger.Idle();
        var marker = Controller.self.tutorial.GetEndPoint();
        finger.Begin(marker - new Vector3(0f, 2.6f, 0f), marker);
        Swung();
        return finger.NextFrame();
    }

    /// <summary>The newcomer's hand moves a reaction time after it sees the ball bounce.</summary>
    private InputSnapshot SwingAsNovice(BallView view)
    {
        if (!novice.TrySwing(view, engine.Time.Time, CrossingPredictor.PlaneZ(engine), out var swing)) return finger.Idle();
        finger.Through(swing.Through, swing.Swipe, swing.LeadIn);
        finger.Pace(swing.PressAt, swing.Seconds);
        if (novice.IsReadingArc && swing.Board is { } board)
        {
            finger.HoldAfterDrag();
            steerTowards = board;
            eyeStray = new Vector3(random.NextGaussian() * NoviceHand.CloseStrayX, random.NextGaussian() * NoviceHand.CloseStrayY, 0f);
            holdUntil = swing.PressAt + swing.Seconds + NoviceHand.ArcReadingLead + 0.5;
        }
        Swung();
        return finger.NextFrame();
    }

    /// <summary>An arc reader holds its swipe and steers the ring onto its board until the ball is struck or gone.</summary>
    private void SteerHeldSwipe()
    {
        var ball = watch.Ball;
        var isOver = ball is null || !ball.ActiveInHierarchy || ball.Get<BallView>() is not { isHitted: false } || engine.Time.Time > holdUntil;
        if (isOver || !GlobalData.isToStartTap)
        {
            finger.Lift();
            return;
        }
        // The eye keeps following the ball as it comes, and judges afresh where the bat must cover it.
        watch.Sample(ball!.Transform.Position, engine.Time.Time - engine.Time.DeltaTime);
        var ballAt = finger.Aimed;
        if (watch.Count == 3 && watch.At(2).Z < JudgeFromZ && CrossingPredictor.Predict(watch, CrossingPredictor.PlaneZ(engine), out var crossing, out _))
        {
            ballAt = SwipeFinger.OnPlane(crossing) + eyeStray;
        }
        if (arc.Steer(steerTowards, ballAt, out var point)) finger.Steer(point);
        if (AimGuide.Instance is { IsAiming: true } guide)
        {
            var touch = Controller.self.touch;
            var carry = new Vector2(guide.AimLanding.X - guide.AimLaunch.X, guide.AimLanding.Z - guide.AimLaunch.Z).Length();
            novice.SeeCarry((touch.endMousePosition - touch.startMousePosition).Length(), carry);
        }
    }

    /// <summary>The learner reads each new hint on the field once, as a player would, and the rules card.</summary>
    private void ReadHints()
    {
        if (FieldCoach.Instance is not { } coach) return;
        if (coach.card.ActiveSelf) novice.ReadArc();
        if (!coachRead.TryGetTarget(out var last) || last != coach)
        {
            coachRead.SetTarget(coach);
            hintsRead = 0;
        }
        if (coach.HintsShown == hintsRead) return;
        hintsRead = coach.HintsShown;
        if (coach.Hint == FieldCoach.SwipeLongerText) novice.Learn(1f);
        else if (coach.Hint == FieldCoach.StartCloserText) novice.Learn(-1f);
    }

    private void Swung()
    {
        hasSwung = true;
        swungAt = engine.Time.Time;
    }
}
