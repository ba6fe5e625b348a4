using System.Numerics;
using CreaseRush.Match;

namespace CreaseRush.Bot;

/// <summary>
/// A newcomer's hand on a mouse: it sees the ball bounce, reacts a quarter of a second later, guesses roughly
/// where the ball will meet the swipe, and draws a swipe of an ordinary length up through that guess towards a board it
/// fancies, timed by eye so the pointer passes the guess about when the ball gets there. Some swipes start almost
/// on the ball. It knows nothing of how long a swipe should be.
/// </summary>
internal sealed class NoviceHand
{
    /// <summary>Seconds from seeing the bounce to the hand moving.</summary>
    public const float ReactionSeconds = 0.25f;

    /// <summary>How far the guess of the ball's end strays across and up the touch plane, in metres (one standard deviation).</summary>
    public const float AimStrayX = 0.25f;

    public const float AimStrayY = 0.2f;

    /// <summary>How far the eye's judgement strays once the ball is close, in metres (one standard deviation).</summary>
    public const float CloseStrayX = 0.12f;

    public const float CloseStrayY = 0.1f;

    /// <summary>How far the eye's timing strays, in seconds (one standard deviation).</summary>
    public const float TimingStray = 0.06f;

    /// <summary>How far the swipe's direction strays from the chosen board, in radians (one standard deviation).</summary>
    public const float TurnStray = 0.17f;

    /// <summary>Swipe lengths on the touch plane, in metres: about an eighth to a third of the screen's height.</summary>
    public const float ShortestSwipe = 1.2f;

    public const float LongestSwipe = 2.8f;

    /// <summary>Seconds a swipe takes to draw.</summary>
    public const float FastestSwipe = 0.12f;

    public const float SlowestSwipe = 0.3f;

    /// <summary>Share of the swipe drawn before the pointer reaches the ball: low values start almost on it.</summary>
    public const float LeastLeadIn = 0.1f;

    public const float MostLeadIn = 0.6f;

    /// <summary>How far a learner moves its swipe's start for each hint, in metres on the touch plane.</summary>
    public const float LessonStep = 0.35f;

    /// <summary>How much sooner a learner finishes its swipe for each hint to swipe longer, and at most, in seconds.</summary>
    public const float SoonerStep = 0.1f;

    public const float MostSooner = 0.2f;

    /// <summary>The furthest a learner begins before the ball: further, its swipes come too late to strike.</summary>
    public const float MostLeadInReach = 1.4f;

    /// <summary>How far a learned start strays, in metres (one standard deviation).</summary>
    public const float LearnedStray = 0.15f;

    private readonly Random random;
    private double reactsAt = double.NaN;

    /// <summary>
    /// What the hints have taught: metres of swipe drawn before the pointer reaches the ball, or NaN while the
    /// hand still draws as it likes.
    /// </summary>
    public float LeadInReach { get; private set; } = float.NaN;

    /// <summary>Seconds by which a taught hand has learned to finish sooner, so the ball meets a longer bat.</summary>
    public float Sooner { get; private set; }

    /// <summary>
    /// Whether the hand has read that the arc shows where the ball lands: it then lays its swipe across the ball's
    /// way a moment early, so there is time to steer the ring before the ball comes.
    /// </summary>
    public bool IsReadingArc { get; private set; }

    /// <summary>Seconds before the ball comes by which an arc reader has its swipe laid.</summary>
    public const float ArcReadingLead = 0.3f;

    public void ReadArc() => IsReadingArc = true;

    /// <summary>
    /// What the ring has shown an arc reader: metres of carry per square metre of swipe (a flight's length grows with
    /// the square of the swipe's), or NaN before it has seen one.
    /// </summary>
    public float CarryPerSquare { get; private set; } = float.NaN;

    /// <summary>How far a length laid by what the ring has shown strays, as a share of it (one standard deviation).</summary>
    public const float LengthStray = 0.12f;

    /// <summary>The ring shows a swipe of this length landing this far from the bat: the hand remembers it, the latest most.</summary>
    public void SeeCarry(float swipeLength, float carry)
    {
        if (swipeLength < 0.5f || carry < 1f) return;
        var seen = carry / (swipeLength * swipeLength);
        CarryPerSquare = float.IsNaN(CarryPerSquare) ? seen : CarryPerSquare + (seen - CarryPerSquare) * 0.3f;
    }

    /// <summary>A hint read on the field: begin further from the ball (positive) or nearer (negative).</summary>
    public void Learn(float steps)
    {
        var now = float.IsNaN(LeadInReach) ? (LeastLeadIn + MostLeadIn) * 0.5f * (ShortestSwipe + LongestSwipe) * 0.5f : LeadInReach;
        LeadInReach = Math.Clamp(now + steps * LessonStep, 0.2f, MostLeadInReach);
        if (steps > 0f) Sooner = MathF.Min(MostSooner, Sooner + SoonerStep);
    }

    public NoviceHand(Random random) => this.random = random;

    /// <summary>Forgets the last ball: the hand reacts afresh to the next bounce.</summary>
    public void Watch() => reactsAt = double.NaN;

    /// <summary>
    /// The swing at a ball on its last hop, once the reaction time after its bounce has passed; false until then.
    /// </summary>
    public bool TrySwing(BallView view, double now, float planeZ, out Swing swing)
    {
        swing = default;
        var hop = view.hop;
        var endZ = Controller.self.bowler.view.endPoint.Position.Z;
        if (MathF.Abs(hop.End.Z - endZ) > 0.01f) return false;
        if (double.IsNaN(reactsAt)) reactsAt = now + ReactionSeconds;
        if (now < reactsAt) return false;
        // The eye judges where the ball will meet the swipe: where its hop crosses the touch plane.
        var meet = hop.ProgressOf(new Vector3(0f, 0f, planeZ));
        var secondsToMeet = MathF.Max(0f, (meet - hop.ProgressOf(view.Transform.Position)) * hop.Duration);
        var meeting = hop.PointAt(meet);
        swing = Plan(meeting, secondsToMeet, now, PickBoard(meeting));
        return true;
    }

    /// <summary>One swing at a ball on its last hop, planned as the hand starts to move.</summary>
    public readonly record struct Swing(Vector3 Through, Vector2 Swipe, float LeadIn, float Seconds, double PressAt, Vector3? Board);

    /// <summary>Plans the swing at a ball that will meet the touch plane at the given point in the given seconds; the board is where the hand aims, when one stands.</summary>
    public Swing Plan(Vector3 meeting, float secondsToMeet, double now, Vector3? board)
    {
        var through = meeting + new Vector3(random.NextGaussian() * AimStrayX, random.NextGaussian() * AimStrayY, 0f);
        var direction = board is { } goal ? StrikeAim.Direction(through, goal) : Vector2.UnitY;
        direction = Vector2.Transform(direction, Matrix3x2.CreateRotation(random.NextGaussian() * TurnStray));
        var length = Between(ShortestSwipe, LongestSwipe);
        var seconds = Between(FastestSwipe, SlowestSwipe);
        var leadIn = Between(LeastLeadIn, MostLeadIn);
        if (!float.IsNaN(LeadInReach))
        {
            // A taught hand begins its swipe about the learned distance before the ball, and carries on past it.
            var before = MathF.Max(0.1f, LeadInReach + random.NextGaussian() * LearnedStray);
            length = MathF.Max(length, before / 0.7f);
            leadIn = before / length;
        }
        if (IsReadingArc)
        {
            leadIn = 0.5f;
            // One who has watched the ring knows roughly how long a swipe carries how far, and lays it so from the start.
            if (board is { } aim && !float.IsNaN(CarryPerSquare))
            {
                var distance = Vector2.Distance(new Vector2(through.X, through.Z), new Vector2(aim.X, aim.Z));
                length = MathF.Sqrt(distance / CarryPerSquare) * (1f + random.NextGaussian() * LengthStray);
            }
        }
        var arrival = now + secondsToMeet + random.NextGaussian() * TimingStray - Sooner - (IsReadingArc ? ArcReadingLead : 0f);
        var pressAt = Math.Max(now, arrival - leadIn * seconds);
        return new Swing(through, direction * length, leadIn, seconds, pressAt, board);
    }

    /// <summary>A standing point or coin board picked at random, as a newcomer picks whichever catches the eye; by its number once the card is read.</summary>
    public Vector3? PickBoard(Vector3 from)
    {
        var targets = Controller.self.targetPoint;
        var list = targets.pool.list;
        var standing = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (IsBoard(list[i], targets) && IsClear(from, list[i])) standing++;
        }
        if (standing == 0) return null;
        if (IsReadingArc) return PickByNumber(from, list, targets);
        var pick = random.Next(standing);
        for (var i = 0; i < list.Count; i++)
        {
            if (!IsBoard(list[i], targets) || !IsClear(from, list[i])) continue;
            if (pick-- == 0) return list[i].Transform.Position;
        }
        return null;
    }

    /// <summary>
    /// One who has read that boards score their number goes for the highest number standing clear, the nearer of
    /// two alike; a coin only when no board stands, since it brings a new one.
    /// </summary>
    private Vector3? PickByNumber(Vector3 from, List<Platform.Scene.SceneObject> list, TargetPointController targets)
    {
        Vector3? best = null;
        var bestWorth = float.MinValue;
        for (var i = 0; i < list.Count; i++)
        {
            if (!IsBoard(list[i], targets) || !IsClear(from, list[i])) continue;
            var view = list[i].Get<TargetView>()!;
            var position = list[i].Transform.Position;
            var worth = (view.type == TargetType.COIN ? 0.5f : view.score) - 0.001f * Vector3.Distance(from, position);
            if (worth <= bestWorth) continue;
            bestWorth = worth;
            best = position;
        }
        return best;
    }

    // One who has read that stumps end the match picks no board with stumps on the way to it.
    private bool IsClear(Vector3 from, Platform.Scene.SceneObject board) => !IsReadingArc || !TargetChooser.IsWicketInTheWay(from, board.Transform.Position);

    internal static bool IsBoard(Platform.Scene.SceneObject copy, TargetPointController targets)
    {
        if (!copy.ActiveSelf) return false;
        var view = copy.Get<TargetView>();
        return view is not null && view.type != TargetType.WICKET && view.targetPoint is not null && targets.activePoints.Contains(view.targetPoint);
    }

    private float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);
}
