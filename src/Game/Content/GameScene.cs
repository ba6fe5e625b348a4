using CreaseRush.Content.Arena;
using CreaseRush.Content.Economy;
using CreaseRush.Content.Match;
using CreaseRush.Content.Online;
using CreaseRush.Content.Screens;
using CreaseRush.Content.Sound;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content;

/// <summary>
/// Builds the game's one scene in order — arena, sound, match, screens, economy, online — each builder given what
/// it needs of the ones before it, and keeps what they made.
/// </summary>
internal sealed class GameScene : ISceneBuilder
{
    /// <summary>What the builders made for the scene loaded last; null before the first load.</summary>
    public SceneParts? Parts { get; private set; }

    public void Build(Engine engine, int sceneIndex)
    {
        var arena = ArenaBuilder.Build(engine);
        var sound = SoundBuilder.Build(engine);
        var match = MatchBuilder.Build(engine, arena);
        var screens = ScreensBuilder.Build(engine, match);
        var economy = EconomyBuilder.Build(engine);
        var online = OnlineBuilder.Build(engine);
        Parts = new SceneParts(arena, sound, match, screens, economy, online);
    }
}
