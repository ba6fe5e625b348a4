using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Rendering;

/// <summary>A fading ribbon behind a moving object; the drawer records its recent world positions.</summary>
public sealed class TrailRenderer : Component
{
    private readonly Vector3[] points = new Vector3[64];
    private readonly double[] stamps = new double[64];
    private int start;
    private int count;

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Time { get; set; } = 0.3f;

    /// <summary>Width at the head in world units; it narrows to nothing at the tail.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>The trail's colour at its head.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether new points are added.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Number of recorded points.</summary>
    public int PointCount => count;

    /// <summary>A recorded point, oldest first, and its age in seconds.</summary>
    public (Vector3 Position, float Age) GetPoint(int index, double now)
    {
        var i = (start + index) % points.Length;
        return (points[i], (float)(now - stamps[i]));
    }

    /// <summary>Forgets every recorded point.</summary>
    public void Clear()
    {
        start = 0;
        count = 0;
    }

    /// <summary>Records the object's current position and drops points older than <see cref="Time"/>.</summary>
    public void Record(double now)
    {
        while (count > 0 && now - stamps[start] > Time)
        {
            start = (start + 1) % points.Length;
            count--;
        }
        if (!Emitting) return;
        if (count == points.Length)
        {
            start = (start + 1) % points.Length;
            count--;
        }
        var i = (start + count) % points.Length;
        points[i] = Transform.Position;
        stamps[i] = now;
        count++;
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Clear();
}
