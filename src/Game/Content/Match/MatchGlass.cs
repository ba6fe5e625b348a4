/*
 * Builds the shattered pane as one node holding sixteen shard sprites, a dust emitter and the
 * GlassShatter that gets the shards together with the caller's own pane object. The node is
 * returned inactive, and activating it is left to the caller.
 */
using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Content.Match;

/// <summary>The broken-glass effect behind the batsman, inactive until a ball gets past.</summary>
internal static class MatchGlass
{
    /// <summary>Where the pane stands: just behind the end points, at their middle height.</summary>
    public static readonly Vector3 Position = new(0f, 0.8f, -1f);

    public const int ShardCount = 16;
    public static readonly Vector2 ShardSize = new(0.45f, 0.45f);
    public static readonly Color ShardColor = new(0.8f, 0.93f, 1f, 1f);
    public static readonly Color DustColor = new(0.85f, 0.95f, 1f, 0.9f);

    public static SceneObject Build(Engine engine, SceneObject parent, SceneObject pane)
    {
        var glass = SceneKit.Node(engine, "BrokenGlass", parent, Position);
        var shards = new SpriteRenderer[ShardCount];
        for (var i = 0; i < ShardCount; i++)
        {
            var shard = SceneKit.Node(engine, "Shard", glass, Vector3.Zero);
            // Every shard starts at the node's origin with the same size, colour and sorting
            // order, so the sixteen lie exactly on top of one another until something moves them.
            // They share one texture, which MatchTextures paints on first use.
            shards[i] = shard.Add(new SpriteRenderer { Sprite = MatchTextures.Shard, Size = ShardSize, Color = ShardColor, SortingOrder = 5 });
        }
        glass.Add(new ParticleSystem
        {
            StartColor = DustColor,
            StartSize = 0.07f,
            StartSpeed = 4f,
            StartLifetime = 0.9f,
            BurstCount = 60,
            Texture = MatchTextures.SoftDot,
        });
        glass.Add(new GlassShatter { pane = pane, shards = shards });
        glass.SetActive(false);
        return glass;
    }
}
