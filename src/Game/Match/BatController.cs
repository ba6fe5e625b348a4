using System.Numerics;
using CreaseRush.Platform.Scene;
using CreaseRush.Screens;

namespace CreaseRush.Match;

/// <summary>Strikes a ball with two impulses whose strength grows with the swipe's length.</summary>
public sealed class BatController : Behaviour
{
    public BatColliderView batColliderView = null!;
    public float strikePower = 5f;
    public float upPower = 5f;

    /// <summary>The ball struck last, for what shows where it comes down.</summary>
    public BallView? lastStruck;

    /// <summary>Raised after each strike, with the struck ball on its way.</summary>
    public event Action<BallView>? Struck;

    public void Strike(BallView ballView)
    {
        var sounds = SoundManager.Instance;
        sounds?.PlaySound(sounds.hit);
        var impulse = StrikeImpulse();
        ballView.isHitted = true;
        ballView.StopAllTasks();
        var rb = ballView.rb;
        // The hops moved the ball by hand; its flight starts from rest, as a body switched from kinematic does.
        rb.Velocity = Vector3.Zero;
        rb.IsKinematic = false;
        rb.AddImpulse(impulse);
        lastStruck = ballView;
        // A struck ball is an answer to the tutorial's hint, however the bat met it.
        Controller.self.tutorial.HideHand();
        MatchEvents.Strikes++;
        Struck?.Invoke(ballView);
    }

    /// <summary>
    /// The impulse a strike gives a ball now: up or down by the swipe's vertical sense and forward along the swipe
    /// (the tutorial's fixed direction there), both growing with the swipe's length from 1 up.
    /// </summary>
    public Vector3 StrikeImpulse()
    {
        var touch = Controller.self.touch;
        var d = touch.endMousePosition - touch.startMousePosition;
        var m = d.Length();
        var dir = GlobalData.isShowingTutorial ? Controller.self.tutorial.shootDir : d;
        var vertical = dir.Y < 0f ? PV.v_0_m1_0 : Vect.up;
        var flat = new Vector3(dir.X, 0f, MathF.Abs(dir.Y));
        var f = m > 1f ? m : 1f;
        var impulse = vertical * (upPower * f);
        var flatLength = flat.Length();
        if (flatLength > 1e-6f) impulse += flat / flatLength * (strikePower * f);
        return impulse;
    }
}
