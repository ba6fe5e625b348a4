using System.Numerics;
using CreaseRush.Platform.Rendering;

namespace CreaseRush.Content.Ui;

/// <summary>One coloured shape of an icon, painted over the ones before it.</summary>
internal readonly record struct IconLayer(Func<Vector2, float> Shape, Color Color);

/// <summary>Paints icons from shape distances into textures, with edges smoothed over one pixel.</summary>
internal static class UiIconPainter
{
    public static Texture2D Paint(string name, int size, params IconLayer[] layers)
    {
        var texture = new Texture2D(size, size, name);
        var pixel = 2f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, 1f - (y + 0.5f) * pixel);
                var colour = Color.Clear;
                foreach (var layer in layers)
                {
                    var coverage = Math.Clamp(0.5f - layer.Shape(p) / pixel, 0f, 1f);
                    if (coverage > 0f) colour = Over(colour, layer.Color.WithAlpha(layer.Color.A * coverage));
                }
                texture.SetPixel(x, y, colour);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A shape and, under it, the same shape grown by a width in another colour: a clean outline.</summary>
    public static IconLayer[] Outlined(Func<Vector2, float> shape, Color fill, Color outline, float width) =>
        [new(p => shape(p) - width, outline), new(shape, fill)];

    private static Color Over(Color below, Color above)
    {
        var a = above.A + below.A * (1f - above.A);
        if (a <= 0f) return Color.Clear;
        float Mix(float top, float bottom) => (top * above.A + bottom * below.A * (1f - above.A)) / a;
        return new Color(Mix(above.R, below.R), Mix(above.G, below.G), Mix(above.B, below.B), a);
    }
}
