using CreaseRush.Platform.Scene;

namespace CreaseRush.Content;

/// <summary>Builds the game's one scene: the arena first, then what plays in it.</summary>
internal sealed class GameScene : ISceneBuilder
{
    public void Build(Engine engine, int sceneIndex)
    {
        ArenaBuilder.Build(engine);
        ScreensBuilder.Build(engine);
    }
}
