using System.Numerics;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// A mesh's largest distance from its y axis and its lowest and highest y, in local units, and the sphere
/// round it (centre and radius) that decides whether it is in view.
/// </summary>
internal readonly record struct MeshBounds(float Radius, float Bottom, float Top, Vector3 Centre, float Reach);
