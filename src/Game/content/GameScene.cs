using CreaseRush.Content.Arena;
using CreaseRush.Content.Match;
using CreaseRush.Content.Screens;
using CreaseRush.Content.Sound;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content;

/// <summary>Builds the game's one scene in order — arena, sound, match, screens — each builder over the parts the ones before it made.</summary>
internal sealed class GameScene : ISceneBuilder
{
    public void Build(Engine engine, int sceneIndex)
    {
        var arena = ArenaBuilder.Build(engine);
        SoundBuilder.Build(engine);
        var match = MatchBuilder.Build(engine, arena);
        ScreensBuilder.Build(engine, match);
    }
}
