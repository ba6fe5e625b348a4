/*
 * Puts the environment controller on its own scene object, giving it the arena's field and pitch
 * materials and a fresh table of looks whose textures are shared between scenes.
 */
using CreaseRush.Content.Arena;
using CreaseRush.Match;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content.Match;

/// <summary>The environment controller over the arena's field and pitch materials.</summary>
internal static class EnvironmentBuilder
{
    public static EnvironmentController Build(Engine engine, ArenaParts arena) =>
        engine.CreateObject("Environment").Add(new EnvironmentController
        {
            fieldMaterial = arena.FieldMaterial,
            pitchMaterial = arena.PitchMaterial,
            environments = EnvironmentTable.Create(),
        });
}
