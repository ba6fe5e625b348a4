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

    public void Strike(BallView ballView)
    {
        var sounds = SoundManager.Instance;
        sounds?.PlaySound(sounds.hit);
        var touch = Controller.self.touch;
        var d = touch.endMousePosition - touch.startMousePosition;
        var m = d.Length();
        ballView.isHitted = true;
        ballView.StopAllTasks();
        var dir = GlobalData.isShowingTutorial ? Controller.self.tutorial.shootDir : d;
        var vertical = dir.Y < 0f ? PV.v_0_m1_0 : Vect.up;
        var flat = new Vector3(dir.X, 0f, MathF.Abs(dir.Y));
        var rb = ballView.rb;
        // The hops moved the ball by hand; its flight starts from rest, as a body switched from kinematic does.
        rb.Velocity = Vector3.Zero;
        rb.IsKinematic = false;
        var f = m > 1f ? m : 1f;
        rb.AddImpulse(vertical * (upPower * f));
        var flatLength = flat.Length();
        if (flatLength > 1e-6f) rb.AddImpulse(flat / flatLength * (strikePower * f));
        MatchEvents.Strikes++;
    }
}
