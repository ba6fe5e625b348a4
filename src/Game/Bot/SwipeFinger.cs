using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Input;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Bot;

/// <summary>
/// The batsman's finger on the pointer: it turns a planned swipe between two world points into the frames a
/// mouse gives — a press, a drag over the swipe's seconds, a release — or, as a flick, all three at once.
/// </summary>
internal sealed class SwipeFinger
{
    /// <summary>Seconds the finger takes to draw a swipe, whatever the frame rate.</summary>
    public const float SwipeSeconds = 0.12f;

    private readonly Engine engine;
    private readonly bool isFlick;
    private Vector2 swipeFrom;
    private Vector2 swipeTo;
    private bool isPressed;
    private bool isSwipeDrawn;
    private double swipeStartedAt;
    private double pressAt;
    private float swipeSeconds;
    private Vector2 pointer;

    public SwipeFinger(Engine engine, bool isFlick)
    {
        this.engine = engine;
        this.isFlick = isFlick;
    }

    /// <summary>The drag is done and the finger stays down, where <see cref="Steer"/> puts it, until <see cref="Lift"/>.</summary>
    public bool IsHolding => IsSwiping && isToHold && isSwipeDrawn;

    private bool isToHold;

    /// <summary>Keeps the finger down after the drag of the swipe just begun, instead of lifting it.</summary>
    public void HoldAfterDrag() => isToHold = true;

    /// <summary>Moves the held finger.</summary>
    public void Steer(Vector2 screenPoint) => pointer = screenPoint;

    /// <summary>Lifts a held finger in the next frame.</summary>
    public void Lift() => isToHold = false;

    /// <summary>A swipe has been planned and its frames are not all given yet.</summary>
    public bool IsSwiping { get; private set; }

    /// <summary>Where the pointer was left, for the frames with nothing pressed.</summary>
    public Vector2 Pointer
    {
        get => pointer;
        set => pointer = value;
    }

    /// <summary>Starts a swipe between two world points, pressed now and drawn in the usual time.</summary>
    public void Begin(Vector3 from, Vector3 to)
    {
        var camera = Controller.self.touch.mainCamera;
        var a = camera.WorldToScreenPoint(from);
        var b = camera.WorldToScreenPoint(to);
        swipeFrom = new Vector2(a.X, a.Y);
        swipeTo = new Vector2(b.X, b.Y);
        IsSwiping = true;
        isToHold = false;
        isPressed = false;
        isSwipeDrawn = false;
        pressAt = engine.Time.Time;
        swipeSeconds = SwipeSeconds;
    }

    /// <summary>Puts off the press and sets how long the drag takes, for the swipe just begun.</summary>
    public void Pace(double pressAt, float seconds)
    {
        this.pressAt = pressAt;
        swipeSeconds = seconds;
    }

    /// <summary>
    /// Swipes across the touch plane through the point where it meets the line of sight to a world point, so that
    /// the swipe's x and y on the plane (the touch controller drops the plane's tilt in z) are the given ones; the
    /// lead-in is the share of the swipe drawn before that point.
    /// </summary>
    public void Through(Vector3 through, Vector2 swipe, float leadIn = 0.5f)
    {
        var eye = Controller.self.touch.mainCamera.Transform;
        var center = OnPlane(through);
        var (right, up) = (eye.Right, eye.Up);
        // Solve a·right + b·up = swipe in world x and y.
        var det = right.X * up.Y - up.X * right.Y;
        if (MathF.Abs(det) < 1e-4f) det = 1e-4f;
        var a = (swipe.X * up.Y - up.X * swipe.Y) / det;
        var b = (right.X * swipe.Y - swipe.X * right.Y) / det;
        var whole = right * a + up * b;
        Begin(center - whole * leadIn, center + whole * (1f - leadIn));
        Aimed = center;
    }

    /// <summary>Where the line of sight to a world point meets the touch plane: where the pointer covers it.</summary>
    public static Vector3 OnPlane(Vector3 world)
    {
        var touch = Controller.self.touch;
        var eye = touch.mainCamera.Transform;
        var sight = world - eye.Position;
        var depth = Vector3.Dot(sight, eye.Forward);
        return depth > 1e-3f ? eye.Position + sight * (touch.zCameraPosition / depth) : world;
    }

    /// <summary>Where on the touch plane the swipe last begun by <see cref="Through"/> was meant to pass the ball.</summary>
    public Vector3 Aimed { get; private set; }

    /// <summary>The pointer for this frame of the swipe under way.</summary>
    public InputSnapshot NextFrame()
    {
        if (isFlick)
        {
            IsSwiping = false;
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
        if (isToHold) return new InputSnapshot(false, false, true, pointer, false);
        IsSwiping = false;
        return new InputSnapshot(false, true, false, pointer, false);
    }

    /// <summary>Nothing pressed, the pointer where it was left.</summary>
    public InputSnapshot Idle() => new(false, false, false, pointer, false);
}
