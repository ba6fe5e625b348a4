using CreaseRush.Match;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Content.Match;

/// <summary>The "+N" pop-ups of a point hit and of a coin.</summary>
internal static class MatchPopUps
{
    /// <summary>Warm yellow, bright against both the sky and the dark stands.</summary>
    public static readonly Color ScoreColor = new(1f, 0.93f, 0.35f);
    public static readonly Color CoinColor = new(1f, 0.84f, 0.2f);
    public static readonly Color Outline = new(0.1f, 0.1f, 0.15f, 0.8f);
    /// <summary>Large enough to read from the batsman's end when the board stands 44 m out.</summary>
    public const float CharacterSize = 3.2f;

    /// <summary>The label starts a little above the target's foot, level with its board.</summary>
    public static readonly System.Numerics.Vector3 LabelOffset = new(0f, 2.2f, 0f);

    public const int PreloadEach = 3;

    public static PopUpScoreController Build(Engine engine)
    {
        var root = engine.CreateObject("PopUps");
        var pool = engine.CreateObject("PopUpPool", root).Add(new ObjectPool());
        pool.templates = [Template("ScorePopUp", ScoreColor), Template("CoinPopUp", CoinColor)];
        pool.noOfPreloadObjects = PreloadEach;
        return root.Add(new PopUpScoreController { pool = pool });
    }

    private static ObjectTemplate Template(string name, Color color) => new(name, engine =>
    {
        var popUp = engine.CreateObject(name);
        var label = SceneKit.Node(engine, "Label", popUp, LabelOffset);
        var text = label.Add(new TextMesh { CharacterSize = CharacterSize, Color = color, OutlineColor = Outline });
        popUp.Add(new PopUpScoreView { text = text });
        return popUp;
    });
}
