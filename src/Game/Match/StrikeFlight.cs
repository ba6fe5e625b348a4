using System.Numerics;

namespace CreaseRush.Match;

/// <summary>
/// Where a strike sends a ball: the point where a ball still on its hop first comes within the bat's reach, and
/// the free flight from there to the first bounce, stepped the way the physics steps a free ball.
/// </summary>
public static class StrikeFlight
{
    /// <summary>Longest flight looked ahead, in seconds.</summary>
    public const float MaxFlightSeconds = 8f;

    private const int SweepSamples = 4;

    /// <summary>
    /// Steps a free ball on the fixed step until its centre comes down to the ground height; the landing point and
    /// the seconds it took, or false when it is still up after the longest flight looked ahead.
    /// </summary>
    public static bool FirstBounce(Vector3 from, Vector3 velocity, Vector3 gravity, float step, float groundY, out Vector3 landing, out float seconds)
    {
        var p = from;
        var v = velocity;
        var t = 0f;
        while (t < MaxFlightSeconds)
        {
            v += gravity * step;
            var next = p + v * step;
            if (next.Y <= groundY && v.Y < 0f)
            {
                var k = p.Y > next.Y ? Math.Clamp((p.Y - groundY) / (p.Y - next.Y), 0f, 1f) : 0f;
                landing = p + (next - p) * k;
                seconds = t + step * k;
                return true;
            }
            p = next;
            t += step;
        }
        landing = p;
        seconds = t;
        return false;
    }

    /// <summary>Where a free ball launched from a point is after some seconds of flight.</summary>
    public static Vector3 PointAt(Vector3 from, Vector3 velocity, Vector3 gravity, float seconds) =>
        from + velocity * seconds + gravity * (0.5f * seconds * seconds);

    /// <summary>The shortest frame the walk along a hop steps by, in seconds.</summary>
    public const float MinFrameSeconds = 1e-3f;

    /// <summary>
    /// Follows a ball along its hop a frame at a time, from where it is now, until its path comes within reach of
    /// the bat's segment; the ball is struck where that frame leaves it. False when it passes the bat.
    /// </summary>
    public static bool MeetingPoint(in BallHop hop, Vector3 ballNow, Vector3 batA, Vector3 batB, float reach, float frameSeconds, out Vector3 meeting)
    {
        var p = hop.ProgressOf(ballNow);
        // A frame of next to no time would step the hop by nothing, and the walk would never end.
        var stepP = hop.Duration > 0f && frameSeconds > 0f ? MathF.Max(frameSeconds, MinFrameSeconds) / hop.Duration : 1f;
        var previous = ballNow;
        meeting = ballNow;
        if (DistanceToSegment(ballNow, batA, batB) <= reach) return true;
        while (p < 1f)
        {
            p += stepP;
            var next = hop.PointAt(p);
            for (var i = 1; i <= SweepSamples; i++)
            {
                if (DistanceToSegment(Vector3.Lerp(previous, next, i / (float)SweepSamples), batA, batB) > reach) continue;
                meeting = next;
                return true;
            }
            previous = next;
        }
        return false;
    }

    /// <summary>How far a point lies from a segment.</summary>
    public static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 1e-12f ? Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.Distance(p, a + ab * t);
    }
}
