using System.Numerics;
using CreaseRush.Content.Arena;
using CreaseRush.Match;
using CreaseRush.Platform.Physics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content.Match;

/// <summary>The physical field: the ground that ends a ball's trail and low invisible walls that keep struck balls in.</summary>
internal static class MatchBounds
{
    public const float GroundBounciness = 0.45f;
    /// <summary>Low, with the ball's own: a struck ball that comes down short runs on along its line into the boards beyond.</summary>
    public const float GroundFriction = 0.2f;
    public const float WallBounciness = 0.3f;
    public const float WallHeight = 6f;

    /// <summary>The walls stand in a ring just outside the boundary rope.</summary>
    public static readonly Vector3 FieldCentre = ArenaBuilder.FieldCentre;

    public const float WallRadius = ArenaBuilder.BoundaryRadius + 1f;
    public const int WallSegments = 24;

        public static SceneObject Build(Engine engine)
    {
        var root = engine.CreateObject("FieldBounds");
        var ground = engine.CreateObject("Ground", root);
        ground.Layer = LAYERS.GROUND_LAYER;
        ground.Add(new PlaneCollider { Bounciness = GroundBounciness, Friction = GroundFriction });
        // Each segment is a little longer than its share of the ring, so the joints leave no gap.
        var length = 2f * MathF.PI * WallRadius / WallSegments * 1.1f;
        for (var i = 0; i < WallSegments; i++)
        {
            var angle = 2f * MathF.PI * i / WallSegments;
            var center = FieldCentre + new Vector3(MathF.Sin(angle) * WallRadius, WallHeight * 0.5f, MathF.Cos(angle) * WallRadius);
            var wall = SceneKit.Node(engine, "Wall", root, center);
            wall.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            wall.Add(new BoxCollider { Size = new Vector3(length, WallHeight, 1f), Bounciness = WallBounciness });
        }
        return root;
    }
}
