/*
 * Reads an object's axes and scale from the rows of its matrix once, on construction, and keeps
 * the whole matrix for moving points, so colliders can build world shapes from unit axes and
 * separate sizes.
 */
using System.Numerics;

namespace CreaseRush.Platform.Physics;

/// <summary>An object's local-to-world matrix split into unit axes and per-axis scale.</summary>
internal readonly struct WorldPose
{
    private readonly Matrix4x4 matrix;

    public WorldPose(Matrix4x4 localToWorld)
    {
        matrix = localToWorld;
        // Row vectors are used, so row one is where local X ends up: (0,2,0) gives axis (0,1,0)
        // and scale 2. A mirrored axis flips its direction while its scale stays positive.
        AxisX = Unit(new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13), Vector3.UnitX, out var sx);
        AxisY = Unit(new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23), Vector3.UnitY, out var sy);
        AxisZ = Unit(new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33), Vector3.UnitZ, out var sz);
        Scale = new Vector3(sx, sy, sz);
    }

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    public Vector3 Scale { get; }

    public float MaxScale => MathF.Max(Scale.X, MathF.Max(Scale.Y, Scale.Z));

    public Vector3 Point(Vector3 local) => Vector3.Transform(local, matrix);

    /// <summary>
    /// An index other than 0 or 2 means Y.
    /// </summary>
    public Vector3 Axis(int index) => index switch { 0 => AxisX, 2 => AxisZ, _ => AxisY };

    public float AxisScale(int index) => index switch { 0 => Scale.X, 2 => Scale.Z, _ => Scale.Y };

    private static Vector3 Unit(Vector3 row, Vector3 fallback, out float length)
    {
        length = row.Length();
        return length > 1e-9f ? row / length : fallback;
    }
}
