using System.Numerics;

namespace CreaseRush.Bot;

/// <summary>
/// The geometry of a strike, as a batsman who knows the bat would reckon it: which swipe sends a ball met at one
/// point to another point on the field. A swipe of length f on the touch plane, pointing (x, y) on the screen,
/// gives the ball (x, 0, |y|)/|(x, y)| × strikePower × f of flat speed and upPower × f of climb, divided by its mass.
/// </summary>
public static class StrikeAim
{
    /// <summary>The unit swipe direction on the screen (x right, y up) that sends the ball from one point towards another.</summary>
    public static Vector2 Direction(Vector3 from, Vector3 to)
    {
        var flat = new Vector2(to.X - from.X, to.Z - from.Z);
        return flat.LengthSquared() < 1e-8f ? Vector2.UnitY : Vector2.Normalize(flat);
    }

    /// <summary>
    /// The swipe length that brings the ball to the given height as it reaches the target's distance, or NaN when
    /// no upward swipe can.
    /// </summary>
    public static float Length(Vector3 from, Vector3 to, float height, float strikePower, float upPower, float mass, float gravity)
    {
        var distance = new Vector2(to.X - from.X, to.Z - from.Z).Length();
        var climb = from.Y + upPower / strikePower * distance - height;
        if (climb <= 0f) return float.NaN;
        return distance * mass / strikePower * MathF.Sqrt(gravity / (2f * climb));
    }
}
