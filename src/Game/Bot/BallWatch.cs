using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Bot;

/// <summary>
/// The batsman's eye on the delivered ball: which delivery it follows, and the last three places it was seen
/// on its current arc, each with the time it was there.
/// </summary>
internal sealed class BallWatch
{
    private readonly Vector3[] samples = new Vector3[3];
    private readonly double[] times = new double[3];
    private long trackedDelivery = -1;

    /// <summary>The ball of the delivery being followed.</summary>
    public SceneObject? Ball { get; private set; }

    /// <summary>Sightings kept, up to three.</summary>
    public int Count { get; private set; }

    /// <summary>Follows the bowler's latest ball; true when it is a new delivery, whose sightings start afresh.</summary>
    public bool Follow(SceneObject ball)
    {
        // The pool hands the same ball out again, so a new delivery is told by the count, not by the object.
        if (ball == Ball && MatchEvents.Deliveries == trackedDelivery) return false;
        Ball = ball;
        trackedDelivery = MatchEvents.Deliveries;
        Count = 0;
        return true;
    }

    /// <summary>A sighting, oldest first.</summary>
    public Vector3 At(int index) => samples[index];

    /// <summary>When a sighting was made.</summary>
    public double TimeOf(int index) => times[index];

    /// <summary>Whether the ball has not moved across the three sightings, as a tutorial ball waiting on its marker.</summary>
    public bool IsResting => Count == 3 && Vector3.DistanceSquared(samples[0], samples[2]) <= 1e-6f;

    public void Sample(Vector3 position, double time)
    {
        // A ball that turns from falling to rising has bounced: sightings from before the bounce lie on another arc.
        if (Count >= 2 && samples[Count - 1].Y < samples[Count - 2].Y && position.Y > samples[Count - 1].Y) Count = 0;
        if (Count == 3)
        {
            samples[0] = samples[1];
            samples[1] = samples[2];
            times[0] = times[1];
            times[1] = times[2];
            Count = 2;
        }
        samples[Count] = position;
        times[Count] = time;
        Count++;
    }
}
