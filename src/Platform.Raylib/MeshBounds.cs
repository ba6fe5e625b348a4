namespace CreaseRush.Platform.Raylib;

/// <summary>A mesh's largest distance from its y axis and its lowest and highest y, in local units.</summary>
internal readonly record struct MeshBounds(float Radius, float Bottom, float Top);
