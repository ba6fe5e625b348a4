using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Rendering;

/// <summary>A strip through world points, of a width and colour.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] points = new Vector3[8];

    /// <summary>Number of points in use.</summary>
    public int PositionCount { get; set; }

    /// <summary>Width in world units.</summary>
    public float Width { get; set; } = 0.05f;

    /// <summary>The line's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn after the scene with no depth test, so the ground or scenery never hides it.</summary>
    public bool DrawsOverScene { get; set; }

    /// <summary>Sets a point; grows the buffer when needed.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if (index >= points.Length) Array.Resize(ref points, Math.Max(points.Length * 2, index + 1));
        points[index] = position;
        if (index >= PositionCount) PositionCount = index + 1;
    }

    /// <summary>Reads a point.</summary>
    public Vector3 GetPosition(int index) => points[index];
}
