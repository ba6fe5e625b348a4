using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content.Arena;

/// <summary>The arena pieces other builders attach behaviours and colliders to.</summary>
internal sealed record ArenaParts(
    SceneObject Root,
    SceneObject CameraRig,
    Camera Camera,
    Material FieldMaterial,
    Material PitchMaterial,
    SceneObject Field,
    SceneObject Pitch,
    SceneObject Glass,
    SceneObject BatsmanStumps,
    SceneObject BowlerStumps);
