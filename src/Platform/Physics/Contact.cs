using System.Numerics;

namespace CreaseRush.Platform.Physics;

/// <summary>A touch between a body and another collider, as delivered to contact-enter.</summary>
public readonly record struct Contact(Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
