/*
 * Builds the cloud objects for a match: a pool with one template per shape, the clouds present
 * from the start, and a controller given the pool and the drift values. Pooled and starting clouds
 * come from the same Cloud method, so a change there alters both. The starting ones are made
 * directly, not taken from the pool.
 */
using System.Numerics;
using CreaseRush.Match;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Toolkit;

namespace CreaseRush.Content.Match;

/// <summary>The clouds drifting across the sky, from a pool of a few shapes.</summary>
internal static class EnvironmentClouds
{
    public const float cloudMoveSpeed = 1.6f;
    public const float xOffsetToPool = -22f;
    public const float xOffsetToDeactivate = -86f;

    /// <summary>Sizes of the cloud shapes in metres.</summary>
    public static readonly Vector2[] Shapes = [new(14f, 7f), new(10f, 5f), new(18f, 8f)];

    public static readonly Color Tint = new(1f, 1f, 1f, 0.9f);

    /// <summary>The clouds in the sky when the scene starts; each calls in the next one.</summary>
    public static readonly Vector3[] Authored = [new(6f, 15f, 33.69299f), new(-21f, 13.5f, 33.69299f)];

    public static CloudsController Build(Engine engine)
    {
        var root = engine.CreateObject("Clouds");
        var pool = engine.CreateObject("CloudPool", root).Add(new ObjectPool());
        var templates = new ObjectTemplate[Shapes.Length];
        for (var i = 0; i < Shapes.Length; i++)
        {
            // A local for each pass, so each template's lambda keeps its own size; Shapes[i]
            // inside it, run after the loop, would read index 3 and throw.
            var size = Shapes[i];
            templates[i] = new ObjectTemplate("Cloud" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), e => Cloud(e, size));
        }
        pool.templates = templates;
        for (var i = 0; i < Authored.Length; i++)
        {
            // The remainder wraps round when clouds outnumber shapes; these two get 14 by 7 and 10
            // by 5.
            var cloud = Cloud(engine, Shapes[i % Shapes.Length]);
            cloud.Transform.Position = Authored[i];
        }
        return root.Add(new CloudsController { pool = pool, cloudMoveSpeed = cloudMoveSpeed, xOffsetToPool = xOffsetToPool, xOffsetToDeactivate = xOffsetToDeactivate });
    }

    private static SceneObject Cloud(Engine engine, Vector2 size)
    {
        var cloud = engine.CreateObject("Cloud");
        cloud.Add(new SpriteRenderer { Sprite = MatchTextures.Cloud, Size = size, Color = Tint, SortingOrder = -10 });
        cloud.Add(new CloudView());
        return cloud;
    }
}
