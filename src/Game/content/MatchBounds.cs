using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Physics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content;

/// <summary>The physical field: the ground that ends a ball's trail and low invisible walls that keep struck balls in.</summary>
internal static class MatchBounds
{
    public const float GroundBounciness = 0.45f;
    public const float GroundFriction = 0.6f;
    public const float WallBounciness = 0.3f;
    public const float WallHeight = 6f;

    /// <summary>Centre and size of each wall: both sides, the far end and behind the batsman.</summary>
    public static readonly (Vector3 Center, Vector3 Size)[] Walls =
    [
        (new Vector3(-50f, WallHeight * 0.5f, 25f), new Vector3(1f, WallHeight, 110f)),
        (new Vector3(50f, WallHeight * 0.5f, 25f), new Vector3(1f, WallHeight, 110f)),
        (new Vector3(0f, WallHeight * 0.5f, 60f), new Vector3(101f, WallHeight, 1f)),
        (new Vector3(0f, WallHeight * 0.5f, -6f), new Vector3(101f, WallHeight, 1f)),
    ];

    public static SceneObject Build(Engine engine)
    {
        var root = engine.CreateObject("FieldBounds");
        var ground = engine.CreateObject("Ground", root);
        ground.Layer = LAYERS.GROUND_LAYER;
        ground.Add(new PlaneCollider { Bounciness = GroundBounciness, Friction = GroundFriction });
        foreach (var (center, size) in Walls)
        {
            var wall = MatchParts.Node(engine, "Wall", root, center);
            wall.Add(new BoxCollider { Size = size, Bounciness = WallBounciness });
        }
        return root;
    }
}
