namespace CreaseRush.Platform.Physics;

/// <summary>An endless plane through its object's position, facing along the object's up axis.</summary>
public sealed class PlaneCollider : Collider
{
}
