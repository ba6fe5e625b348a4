using System.Numerics;
using CreaseRush.Platform.Physics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Match;

/// <summary>The bat's capsule trigger, laid along the swipe; a ball not yet struck that enters it is struck.</summary>
public sealed class BatColliderView : Behaviour
{
    public CapsuleCollider capsule = null!;

    /// <summary>Lays the capsule over the middle half of the current swipe.</summary>
    public void UpdateCollider()
    {
        var touch = Controller.self.touch;
        var start = touch.startMousePosition;
        var end = touch.endMousePosition;
        Transform.Position = start + (end - start) / 2f;
        Transform.LookAt(start, Vect.up);
        capsule.Height = (end - start).Length() * 0.5f;
    }

    /// <summary>The ends of the segment the capsule sweeps its radius along, where it lies now.</summary>
    public void Segment(out Vector3 a, out Vector3 b)
    {
        var offset = Transform.Forward * MathF.Max(0f, capsule.Height * 0.5f - capsule.Radius);
        a = Transform.Position - offset;
        b = Transform.Position + offset;
    }

    protected override void OnStart()
    {
        capsule.Center = Vect.zero;
        capsule.Direction = 2;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var ball = other.Owner.Get<BallView>();
        if (ball is null || ball.isHitted) return;
        var touch = Controller.self.touch;
        if (!touch.isShown) return;
        touch.HideSwipeEffectAnimated();
        Controller.self.bat.Strike(ball);
    }
}
