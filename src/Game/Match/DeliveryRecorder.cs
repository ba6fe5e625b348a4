using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Match;

/// <summary>
/// Keeps the latest delivery frame by frame — where the ball was and where the swipe lay — and when the swipe
/// was made against when the ball arrived, so the game-over page can play the last ball back.
/// </summary>
public sealed class DeliveryRecorder : Behaviour
{
    /// <summary>Frames kept per delivery; a delivery that runs longer keeps its first ones.</summary>
    public const int Capacity = 720;

    /// <summary>Frames still kept after the match ends, so the playback shows the ball go past.</summary>
    public const int TailFrames = 20;

    /// <summary>A swipe held over the ball's arrival within this many seconds counts as on time.</summary>
    public const float OnTimeSeconds = 0.05f;

    public readonly float[] times = new float[Capacity];
    public readonly Vector3[] ballPositions = new Vector3[Capacity];
    public readonly bool[] swipeShown = new bool[Capacity];
    public readonly Vector3[] swipeStarts = new Vector3[Capacity];
    public readonly Vector3[] swipeEnds = new Vector3[Capacity];

    /// <summary>Frames recorded of the latest delivery.</summary>
    public int count;

    /// <summary>Seconds into the delivery: the ball reached its end, the swipe began and ended, the bat struck; NaN for what did not happen.</summary>
    public float arrivalTime = float.NaN;

    public float pressTime = float.NaN;
    public float releaseTime = float.NaN;
    public float strikeTime = float.NaN;

    /// <summary>Where the ball arrived.</summary>
    public Vector3 arrivalPoint;

    /// <summary>The ball's radius: with the bat's it makes how far from the bat a ball is still struck.</summary>
    public float ballRadius = 0.14f;

    private BowlerController? bowler;
    private BallView? deliveredSinceLastFrame;
    private BallView? ball;
    private double startTime;
    private int pressesSeen;
    private int releasesSeen;
    private int tail;

    /// <summary>
    /// The swipe's timing against the ball's arrival, in seconds: when the swipe came nearest the point where the
    /// ball arrived, minus when it arrived. Negative when the bat had been and gone, positive when it was still on its
    /// way (how long it would have taken at its speed then), 0 when it was nearest just as the ball came; NaN
    /// without a swipe or an arrival.
    /// </summary>
    public float TimingError()
    {
        if (float.IsNaN(arrivalTime)) return float.NaN;
        var nearest = float.MaxValue;
        var nearestAt = -1;
        var arrivalFrame = -1;
        for (var i = 0; i < count; i++)
        {
            if (times[i] <= arrivalTime) arrivalFrame = i;
            if (!swipeShown[i] || times[i] > arrivalTime) continue;
            var d = DistanceToSwipe(i);
            if (d >= nearest) continue;
            nearest = d;
            nearestAt = i;
        }
        if (nearestAt < 0) return float.NaN;
        if (times[nearestAt] < arrivalTime - OnTimeSeconds)
        {
            // A bat lying still as near as it ever came was there when the ball came, not only when it got there.
            var isStillThere = arrivalFrame >= 0 && swipeShown[arrivalFrame] && DistanceToSwipe(arrivalFrame) <= nearest + 1e-3f;
            return isStillThere ? 0f : times[nearestAt] - arrivalTime;
        }
        // Nearest at the arrival: late when it was still closing in.
        var k = arrivalFrame;
        if (k < 1 || !swipeShown[k - 1]) return 0f;
        var closing = (DistanceToSwipe(k - 1) - DistanceToSwipe(k)) / MathF.Max(times[k] - times[k - 1], 1e-4f);
        return closing > 0.5f ? DistanceToSwipe(k) / closing : 0f;
    }

    /// <summary>
    /// Whether the ball went by unstruck over the line of a full-length swipe that stood in place as it crossed
    /// the touch plane, beyond the bat's far end: the drag was long enough and in time, but began so far from the
    /// ball, and was let go so short of it, that the capped line, whose middle half is the bat, stops short of it.
    /// </summary>
    public bool IsOutOfReach()
    {
        if (float.IsNaN(arrivalTime) || !float.IsNaN(strikeTime)) return false;
        // The frame the ball crossed the swipe's plane, or arrived short of it.
        var i = 0;
        while (i + 1 < count && times[i + 1] <= arrivalTime && !(swipeShown[i] && ballPositions[i].Z <= swipeStarts[i].Z)) i++;
        if (!swipeShown[i]) return false;
        var match = Controller.self;
        var maxDistance = match.touch.maxDistance;
        var swipe = swipeEnds[i] - swipeStarts[i];
        // Capped: the line on the plane drops the tilt in depth, so a full upward line measures up to about an eighth
        // under the cap.
        if (swipe.Length() < maxDistance * 0.8f) return false;
        var direction = Vector3.Normalize(swipe);
        var offset = ballPositions[i] - swipeStarts[i];
        var along = Vector3.Dot(offset, direction);
        var across = (offset - direction * along).Length();
        var reach = match.bat.batColliderView.capsule.Radius + ballRadius;
        return across <= reach && along > maxDistance * 0.75f + reach;
    }

    // The bat lies over the middle half of the swipe.
    private float DistanceToSwipe(int i)
    {
        var quarter = (swipeEnds[i] - swipeStarts[i]) * 0.25f;
        return StrikeFlight.DistanceToSegment(arrivalPoint, swipeStarts[i] + quarter, swipeEnds[i] - quarter);
    }

    protected override void OnStart()
    {
        bowler = Controller.self.bowler;
        bowler.Delivered += OnDelivered;
    }

    protected override void OnDestroy()
    {
        if (bowler is not null) bowler.Delivered -= OnDelivered;
    }

    private void OnDelivered(BallView delivered) => deliveredSinceLastFrame = delivered;

    protected override void OnLateUpdate()
    {
        var match = Controller.self;
        if (deliveredSinceLastFrame is { } delivered)
        {
            deliveredSinceLastFrame = null;
            if (!GlobalData.isGameOver) Begin(match, delivered);
        }
        if (ball is null || count >= Capacity) return;
        if (GlobalData.isGameOver && tail++ >= TailFrames) return;
        var t = (float)(Time.Time - startTime);
        var touch = match.touch;
        if (touch.pressCount != pressesSeen)
        {
            pressesSeen = touch.pressCount;
            pressTime = t;
            releaseTime = float.NaN;
        }
        if (touch.releaseCount != releasesSeen)
        {
            releasesSeen = touch.releaseCount;
            releaseTime = t;
        }
        if (ball.isHitted && float.IsNaN(strikeTime)) strikeTime = t;
        var at = ball.Transform.Position;
        // Both hops end on their point; the last time the ball stands on one is its arrival at the batsman.
        if (!ball.isHitted && Vector3.DistanceSquared(at, ball.hop.End) < 1e-6f && ball.Owner.ActiveSelf)
        {
            arrivalTime = t;
            arrivalPoint = at;
        }
        times[count] = t;
        ballPositions[count] = at;
        swipeShown[count] = touch.isShown;
        swipeStarts[count] = touch.startMousePosition;
        swipeEnds[count] = touch.endMousePosition;
        count++;
    }

    private void Begin(Controller match, BallView delivered)
    {
        ball = delivered;
        startTime = Time.Time;
        count = 0;
        tail = 0;
        arrivalTime = pressTime = releaseTime = strikeTime = float.NaN;
        // A swipe already held when the ball leaves the hand counts from the delivery's start.
        pressesSeen = match.touch.pressCount;
        releasesSeen = match.touch.releaseCount;
        if (match.touch.isDown) pressTime = 0f;
    }
}
