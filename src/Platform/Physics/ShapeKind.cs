namespace CreaseRush.Platform.Physics;

/// <summary>The primitive a collider is reduced to for the world's tests.</summary>
internal enum ShapeKind
{
    Sphere,
    Box,
    Capsule,
    Plane,
}
