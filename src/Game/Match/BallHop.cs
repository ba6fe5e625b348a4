using System.Numerics;
using CreaseRush.Toolkit;

namespace CreaseRush.Match;

/// <summary>One hop of a delivery, in the ball's parent space: what the bowler handed the ball's jump.</summary>
public readonly record struct BallHop(Vector3 Start, Vector3 End, float Duration, float Height)
{
    /// <summary>Where the hop has the ball at a progress, 0 at its start and 1 on its end.</summary>
    public Vector3 PointAt(float p) => Actions.JumpPoint(Start, End, p, Height);

    /// <summary>How far along the hop a ball at this point is: the hop moves it at an even pace along the pitch.</summary>
    public float ProgressOf(Vector3 point)
    {
        var run = End.Z - Start.Z;
        return MathF.Abs(run) < 1e-5f ? 1f : Math.Clamp((point.Z - Start.Z) / run, 0f, 1f);
    }
}
