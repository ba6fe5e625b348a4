/*
 * Hangs an EnvironmentController on a new object and hands it both materials and a fresh table of
 * looks; MatchBuilder calls this and passes the result to its Controller.
 */
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content.Match;

/// <summary>The environment controller over the arena's field and pitch materials.</summary>
internal static class EnvironmentBuilder
{
    /// <summary>The look a new player starts with.</summary>
    public const int DefaultEnvironment = 0;

    public static EnvironmentController Build(Engine engine, Material? fieldMaterial, Material? pitchMaterial)
    {
        var table = EnvironmentTable.Create();
        var start = table[DefaultEnvironment];
        fieldMaterial ??= new Material();
        pitchMaterial ??= new Material();
        // Only an empty texture slot is filled, so a material that arrives with a texture keeps
        // it, while one made just above takes look 0's.
        fieldMaterial.MainTexture ??= start.fieldTexture;
        pitchMaterial.MainTexture ??= start.pitchTexture;
        return engine.CreateObject("Environment").Add(new EnvironmentController
        {
            fieldMaterial = fieldMaterial,
            pitchMaterial = pitchMaterial,
            environments = table,
        });
    }
}
