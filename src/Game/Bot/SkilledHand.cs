using System.Numerics;
using CreaseRush.Match;

namespace CreaseRush.Bot;

/// <summary>
/// The practised batsman's swing: a swipe through the judged crossing towards the chosen target, of the length
/// that should carry the ball there, with its aim, turn and length strayed by how unskilled it is.
/// </summary>
internal sealed class SkilledHand
{
    /// <summary>The height at which the ball should arrive over its target.</summary>
    private const float ArrivalHeight = 1.4f;

    private readonly Random random;
    private readonly float skill;
    private readonly TargetChooser targets;

    public SkilledHand(Random random, float skill)
    {
        this.random = random;
        this.skill = skill;
        targets = new TargetChooser(random, skill);
    }

    /// <summary>Plans the swipe at a ball that will cross the touch plane at a point, and starts it on the finger.</summary>
    public void Strike(Vector3 crossing, BallView? ball, float gravity, SwipeFinger finger)
    {
        var stray = (1f - skill) * 0.9f;
        var aimPoint = crossing + new Vector3(Gaussian() * stray * 0.4f, Gaussian() * stray * 0.4f, 0f);
        var match = Controller.self;
        var target = targets.Choose(crossing, ball?.Owner, out var goal);
        Vector2 direction;
        float length;
        if (target)
        {
            direction = StrikeAim.Direction(crossing, goal);
            length = StrikeAim.Length(crossing, goal, ArrivalHeight, match.bat.strikePower, match.bat.upPower, ball?.rb.Mass ?? 1f, gravity);
        }
        else
        {
            direction = Vector2.UnitY;
            length = 2f;
        }
        if (float.IsNaN(length)) length = match.touch.maxDistance;
        var turn = Gaussian() * (1f - skill) * 0.12f;
        direction = Vector2.Transform(direction, Matrix3x2.CreateRotation(turn));
        length = Math.Clamp(length * (1f + Gaussian() * (1f - skill) * 0.12f), 0.6f, match.touch.maxDistance);
        finger.Through(aimPoint, direction * length);
    }

    private float Gaussian() => random.NextGaussian();
}
