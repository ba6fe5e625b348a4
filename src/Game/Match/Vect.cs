/*
 * Gives match code fixed scale, direction and size vectors, such as the tutorial panel's zoom to
 * oneP2 and back to one.
 */
using System.Numerics;

namespace CreaseRush.Match;

/// <summary>Shared vectors, built once.</summary>
public static class Vect
{
    public static readonly Vector3 oneP2 = new(1.2f, 1.2f, 1.2f);
    public static readonly Vector3 left = new(-1f, 0f, 0f);
    public static readonly Vector3 up = new(0f, 1f, 0f);
    public static readonly Vector3 one = new(1f, 1f, 1f);
    public static readonly Vector3 zero = new(0f, 0f, 0f);
    public static readonly Vector3 forward = new(0f, 0f, 1f);
    public static readonly Vector3 blockSize = new(12.81708f, 12.81708f, 12.81708f);
    /// <summary>
    /// One more than blockSize on each axis, written out, so changing blockSize leaves it alone.
    /// </summary>
    public static readonly Vector3 blockZoomSize = new(13.81708f, 13.81708f, 13.81708f);
}
