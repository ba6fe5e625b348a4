using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content;

/// <summary>Builds the game's one scene.</summary>
internal sealed class GameScene : ISceneBuilder
{
    public void Build(Engine engine, int sceneIndex)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 1.6f, -10f);
        camera.Add(new Camera { FieldOfView = 48f, BackgroundColor = new Color(0.45f, 0.72f, 0.95f) });
    }
}
