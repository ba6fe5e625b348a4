using System.Numerics;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// The matrices that make raylib's right-handed pipeline show the game's left-handed world exactly as the
/// camera's own screen mapping says. Results are in raylib's layout: M(row, column) of the column-vector
/// matrix, which is the transpose of System.Numerics' row-vector convention.
/// </summary>
public static class ViewMatrices
{
    /// <summary>World to eye space: into the camera's frame, then z mirrored so the camera looks along −z.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var rowVector = Matrix4x4.CreateTranslation(-position)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation))
            * Matrix4x4.CreateScale(1f, 1f, -1f);
        return Matrix4x4.Transpose(rowVector);
    }

    /// <summary>An OpenGL perspective projection (depth −1..1) for a vertical field of view in degrees.</summary>
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        var depth = near - far;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / depth, 2f * far * near / depth,
            0, 0, -1, 0);
    }

    /// <summary>A transform's local-to-world matrix (row-vector convention) in raylib's layout.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld);

    /// <summary>Applies a raylib-layout matrix to a column vector.</summary>
    public static Vector4 Apply(Matrix4x4 columnMatrix, Vector4 v) => Vector4.Transform(v, Matrix4x4.Transpose(columnMatrix));
}
