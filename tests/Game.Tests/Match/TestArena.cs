using CreaseRush.Content.Arena;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Tests.Match;

/// <summary>The arena's real camera rig with bare stand-ins for the rest: what a match needs, without the scenery.</summary>
internal static class TestArena
{
    public static ArenaParts Build(Engine engine)
    {
        var root = engine.CreateObject("Arena");
        var (rig, camera) = ArenaBuilder.BuildCamera(engine);
        return new ArenaParts(root, rig, camera, new Material(), new Material(),
            engine.CreateObject("Field", root), engine.CreateObject("Pitch", root), engine.CreateObject("Glass", root),
            engine.CreateObject("Batsman Stumps", root), engine.CreateObject("Bowler Stumps", root));
    }
}
