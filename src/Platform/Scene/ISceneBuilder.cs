namespace CreaseRush.Platform.Scene;

/// <summary>Builds the objects of a scene by its index.</summary>
public interface ISceneBuilder
{
    /// <summary>Creates every object of the scene with the given index.</summary>
    void Build(Engine engine, int sceneIndex);
}
