using System.Numerics;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Platform.Rendering;

/// <summary>A textured quad in its object's x-y plane, centred on the object, tinted by a colour.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The picture, or none for a flat colour.</summary>
    public Texture2D? Sprite { get; set; }

    /// <summary>The tint colour; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Size in local units before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Draw order among alpha-blended things; higher draws later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Drawn after the scene with no depth test, in sorting order, so the ground or scenery never hides it.</summary>
    public bool DrawsOverScene { get; set; }

    /// <summary>The world-space centre and size of the rendered quad's axis-aligned box.</summary>
    public (Vector3 Center, Vector3 Size) Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var half = new Vector3(Size.X * 0.5f, Size.Y * 0.5f, 0f);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var i = 0; i < 4; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, 0f);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return ((min + max) * 0.5f, max - min);
        }
    }
}
