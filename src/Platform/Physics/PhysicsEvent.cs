using System.Numerics;

namespace CreaseRush.Platform.Physics;

/// <summary>
/// A trigger entry or a first contact found during a step, waiting to be delivered after it. At is how far along
/// the body's path of this step it happened, in path segments, so one body's events go out in the order it met them.
/// </summary>
internal readonly record struct PhysicsEvent(
    float At,
    bool IsContact,
    Collider Body,
    int BodyPairId,
    Collider Other,
    int OtherPairId,
    Vector3 Point,
    Vector3 Normal,
    Vector3 RelativeVelocity)
{
    /// <summary>True while both colliders still take part as they did when the event was found.</summary>
    public bool IsLive =>
        Body.PairId == BodyPairId && Other.PairId == OtherPairId && Body.IsActiveAndEnabled && Other.IsActiveAndEnabled;
}
