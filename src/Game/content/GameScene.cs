using CreaseRush.Content.Arena;
using CreaseRush.Content.Match;
using CreaseRush.Content.Screens;
using CreaseRush.Content.Sound;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content;

/// <summary>Builds the game's one scene: the arena first, then what plays in it.</summary>
internal sealed class GameScene : ISceneBuilder
{
    public void Build(Engine engine, int sceneIndex)
    {
        var arena = ArenaBuilder.Build(engine);
        SoundBuilder.Build(engine);
        MatchBuilder.Build(engine, arena.FieldMaterial, arena.PitchMaterial, arena.Glass);
        ScreensBuilder.Build(engine);
    }
}
