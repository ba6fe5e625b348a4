using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Animation;

/// <summary>A track that hands the clip time to a setter, for anything the property tracks do not cover.</summary>
public sealed class CallbackTrack(string path, Action<SceneObject, float> setter) : AnimationTrack(path)
{
    /// <inheritdoc/>
    public override void Apply(SceneObject target, float time) => setter(target, time);
}
